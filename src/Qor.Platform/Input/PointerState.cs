using System.Numerics;

namespace Qor.Platform.Input;

/// <summary>
/// One pointer (the mouse, or a finger) as seen in one frame, in screen-layer pixels. Down and Up say
/// whether it went down or came up since the last frame; Presses counts the presses, so that clicks that
/// began and ended between two frames are each one press and one release, in order.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Held, bool Down, bool Up, bool IsMouse, int Presses = 0)
{
    /// <summary>Id of the mouse pointer; touch ids are whatever the device reports.</summary>
    public const int MouseId = -1;
}
