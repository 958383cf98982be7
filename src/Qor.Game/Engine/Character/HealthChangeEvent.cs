using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with (hit points, maximum) after either changed.</summary>
public sealed class HealthChangeEvent : ListenerEvent<Vector2>
{
}
