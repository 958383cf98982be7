using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with (energy, maximum) after every change of the energy.</summary>
public sealed class EnergyChargeChangeEvent : ListenerEvent<Vector2>
{
}
