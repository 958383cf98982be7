namespace Qor.Platform.Input;

/// <summary>
/// The keyboard keys the game reads (at most 64, one bit each in a frame's state); anything else on the
/// keyboard is ignored. New keys go at the end so the old ones keep their bits.
/// </summary>
public enum Key
{
    /// <summary>W.</summary>
    W,

    /// <summary>A.</summary>
    A,

    /// <summary>S.</summary>
    S,

    /// <summary>D.</summary>
    D,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>J.</summary>
    J,

    /// <summary>K.</summary>
    K,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Left shift.</summary>
    LeftShift,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>Enter (either one): confirms the selected control.</summary>
    Enter,

    /// <summary>R.</summary>
    R,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>P.</summary>
    P,

    /// <summary>M.</summary>
    M,

    /// <summary>I.</summary>
    I,

    /// <summary>L.</summary>
    L,

    /// <summary>U.</summary>
    U,

    /// <summary>O.</summary>
    O,

    /// <summary>E.</summary>
    E,

    /// <summary>Q.</summary>
    Q,

    /// <summary>F.</summary>
    F,

    /// <summary>G.</summary>
    G,

    /// <summary>H.</summary>
    H,

    /// <summary>B.</summary>
    B,

    /// <summary>C.</summary>
    C,

    /// <summary>N.</summary>
    N,

    /// <summary>T.</summary>
    T,

    /// <summary>V.</summary>
    V,

    /// <summary>X.</summary>
    X,

    /// <summary>Y.</summary>
    Y,

    /// <summary>Z.</summary>
    Z,

    /// <summary>1 on the main row.</summary>
    D1,

    /// <summary>2 on the main row.</summary>
    D2,

    /// <summary>3 on the main row.</summary>
    D3,

    /// <summary>4 on the main row.</summary>
    D4,

    /// <summary>5 on the main row.</summary>
    D5,

    /// <summary>6 on the main row.</summary>
    D6,

    /// <summary>7 on the main row.</summary>
    D7,

    /// <summary>8 on the main row.</summary>
    D8,

    /// <summary>9 on the main row.</summary>
    D9,

    /// <summary>0 on the main row.</summary>
    D0,

    /// <summary>Right shift.</summary>
    RightShift,

    /// <summary>Left control.</summary>
    LeftControl,

    /// <summary>Right control.</summary>
    RightControl,

    /// <summary>Either Alt key.</summary>
    Alt,

    /// <summary>F11.</summary>
    F11,

    /// <summary>Backspace.</summary>
    Backspace,
}
