namespace Qor.Tool;

/// <summary>States of a touch button.</summary>
public enum ButtonStates
{
    /// <summary>Idle.</summary>
    Off = 0,

    /// <summary>Pressed this frame; becomes held at the late update.</summary>
    ButtonDown = 1,

    /// <summary>Held.</summary>
    ButtonPressed = 2,

    /// <summary>Released this frame; becomes idle at the late update.</summary>
    ButtonUp = 3,

    /// <summary>Ignores presses until enabled again.</summary>
    Disabled = 4,
}
