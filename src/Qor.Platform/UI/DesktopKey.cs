namespace Qor.Platform.UI;

/// <summary>The keyboard keys and gamepad buttons the game listens to on the desktop.</summary>
public enum DesktopKey
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    J,
    K,
    Space,
    LeftShift,
    Escape,
    Enter,
    PadA,
    PadB,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,

    /// <summary>R: the quick restart on the end panels.</summary>
    R,

    /// <summary>The pad's top face button.</summary>
    PadY,

    /// <summary>P: pause.</summary>
    P,

    /// <summary>The pad's Start: pause.</summary>
    PadStart,
}
