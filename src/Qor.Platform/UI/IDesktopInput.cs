using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>Keyboard and gamepad state of the current frame, as the desktop backend read it.</summary>
public interface IDesktopInput
{
    /// <summary>Whether a keyboard key is held this frame.</summary>
    bool IsDown(Input.Key key);

    /// <summary>Whether a gamepad button is held this frame.</summary>
    bool IsDown(Input.GamepadButton button);

    /// <summary>The gamepad's left stick, each axis -1 to 1, y up; zero without a gamepad.</summary>
    Vector2 LeftStick { get; }

    /// <summary>The gamepad's right stick, as the left one.</summary>
    Vector2 RightStick => Vector2.Zero;

    /// <summary>Whether a gamepad is connected now.</summary>
    bool GamepadConnected => false;

    /// <summary>The device the player used last.</summary>
    Input.InputDevice LastDevice => Input.InputDevice.Keyboard;
}
