namespace Qor.Platform.Input;

/// <summary>The gamepad buttons the game reads, named by their place on an Xbox-style pad.</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    A,

    /// <summary>Right face button.</summary>
    B,

    /// <summary>D-pad up.</summary>
    DPadUp,

    /// <summary>D-pad down.</summary>
    DPadDown,

    /// <summary>D-pad left.</summary>
    DPadLeft,

    /// <summary>D-pad right.</summary>
    DPadRight,

    /// <summary>The top face button (Y in the Xbox layout).</summary>
    Y,

    /// <summary>Start (the right one of the middle buttons): pause.</summary>
    Start,
}
