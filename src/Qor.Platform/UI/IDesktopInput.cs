using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>Keyboard and gamepad state of the current frame, as the desktop backend read it.</summary>
public interface IDesktopInput
{
    /// <summary>Whether a key or gamepad button is held this frame.</summary>
    bool IsDown(DesktopKey key);

    /// <summary>The gamepad's left stick, each axis -1 to 1, y up; zero without a gamepad.</summary>
    Vector2 LeftStick { get; }
}
