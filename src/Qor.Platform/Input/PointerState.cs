using System.Numerics;

namespace Qor.Platform.Input;

/// <summary>One pointer (the mouse, or a finger) as seen in one frame, in screen-layer pixels.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Held, bool Down, bool Up, bool IsMouse)
{
    /// <summary>Id of the mouse pointer; touch ids are whatever the device reports.</summary>
    public const int MouseId = -1;
}
