namespace Qor.Platform.Input;

/// <summary>The kinds of device a player plays with; hints and the focus frame follow the one used last.</summary>
public enum InputDevice
{
    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad: its buttons or its sticks.</summary>
    Gamepad,

    /// <summary>The mouse or a finger.</summary>
    Pointer,
}
