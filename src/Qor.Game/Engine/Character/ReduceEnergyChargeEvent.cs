using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the energy spent.</summary>
public sealed class ReduceEnergyChargeEvent : ListenerEvent<float>
{
}
