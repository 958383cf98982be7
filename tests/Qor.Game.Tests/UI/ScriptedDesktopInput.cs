using System.Numerics;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Game.Tests.UI;

/// <summary>
/// Keys and a stick set by the test script, read by the game as the backend's would be. A script holds
/// keys and pad buttons alike (either a <see cref="Key"/> or a <see cref="GamepadButton"/>), so one table
/// of cases can list both.
/// </summary>
public sealed class ScriptedDesktopInput : IDesktopInput
{
    private readonly HashSet<Enum> _held = new();

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool GamepadConnected { get; set; }

    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    public bool IsDown(Key key) => _held.Contains(key);

    public bool IsDown(GamepadButton button) => _held.Contains(button);

    public void Hold(params Enum[] inputs)
    {
        foreach (var input in inputs)
        {
            _held.Add(input is Key or GamepadButton ? input : throw new ArgumentException("neither a key nor a pad button: " + input));
        }
    }

    public void Release(params Enum[] inputs)
    {
        foreach (var input in inputs)
        {
            _held.Remove(input);
        }
    }

    public void ReleaseAll() => _held.Clear();
}
