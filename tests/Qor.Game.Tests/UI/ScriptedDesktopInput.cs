using System.Numerics;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Game.Tests.UI;

/// <summary>Keys and a stick set by the test script, read by the game as the backend's would be.</summary>
public sealed class ScriptedDesktopInput : IDesktopInput
{
    private readonly HashSet<DesktopKey> _held = new();

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool GamepadConnected { get; set; }

    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    public bool IsDown(DesktopKey key) => _held.Contains(key);

    public void Hold(params DesktopKey[] keys)
    {
        foreach (var k in keys)
        {
            _held.Add(k);
        }
    }

    public void Release(params DesktopKey[] keys)
    {
        foreach (var k in keys)
        {
            _held.Remove(k);
        }
    }

    public void ReleaseAll() => _held.Clear();
}
