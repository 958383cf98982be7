using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the energy actually gained.</summary>
public sealed class AddEnergyChargeEvent : ListenerEvent<float>
{
}
