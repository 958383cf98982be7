namespace Qor.Platform.UI;

/// <summary>
/// The keyboard keys and gamepad buttons the game listens to on the desktop. A keyboard key has the name
/// of its <see cref="Input.Key"/>, a pad button "Pad" and the name of its <see cref="Input.GamepadButton"/>
/// (the D-pad's are PadUp and so on), which is how the bridge pairs them.
/// </summary>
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

    // The rest of the keyboard the game reads, named as in the input state's keys.
    Tab,
    P,
    M,
    I,
    L,
    U,
    O,
    E,
    Q,
    F,
    G,
    H,
    B,
    C,
    N,
    T,
    V,
    X,
    Y,
    Z,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    D0,
    RightShift,
    LeftControl,
    RightControl,
    Alt,
    F11,
    Backspace,

    // The rest of the pad, named "Pad" and the input state's button.
    PadX,
    PadStart,
    PadBack,
    PadLeftBumper,
    PadRightBumper,
    PadLeftTrigger,
    PadRightTrigger,
    PadLeftThumb,
    PadRightThumb,
}
