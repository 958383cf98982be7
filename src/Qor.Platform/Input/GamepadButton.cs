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

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The right one of the two small middle buttons (Start, Menu).</summary>
    Start,

    /// <summary>The left one of the two small middle buttons (Back, View, Select).</summary>
    Back,

    /// <summary>The left shoulder button.</summary>
    LeftBumper,

    /// <summary>The right shoulder button.</summary>
    RightBumper,

    /// <summary>The left trigger, read as a button.</summary>
    LeftTrigger,

    /// <summary>The right trigger, read as a button.</summary>
    RightTrigger,

    /// <summary>Pressing the left stick in.</summary>
    LeftThumb,

    /// <summary>Pressing the right stick in.</summary>
    RightThumb,
}
