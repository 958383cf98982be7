using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>The movement event: raised with a direction of length 1, or (0, 0) to stop.</summary>
public sealed class InputMoveEvent : ListenerEvent<Vector2>
{
}
