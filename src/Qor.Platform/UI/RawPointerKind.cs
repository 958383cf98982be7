namespace Qor.Platform.UI;

/// <summary>Kinds of fed pointer events.</summary>
internal enum RawPointerKind
{
    Down,
    Move,
    Up,
    Wheel,
}
