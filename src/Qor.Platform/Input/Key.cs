namespace Qor.Platform.Input;

/// <summary>The keyboard keys the game reads; anything else on the keyboard is ignored.</summary>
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

    /// <summary>P: pause.</summary>
    P,

    /// <summary>F11: fullscreen on and off.</summary>
    F11,

    /// <summary>Either Alt key (with Enter: fullscreen on and off).</summary>
    Alt,
}
