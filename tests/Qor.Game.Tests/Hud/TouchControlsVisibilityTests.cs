using System.Numerics;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Hud;

/// <summary>The thumb controls hide after a key or pad press and come back on a touch or mouse press.</summary>
public sealed class TouchControlsVisibilityTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly Keys _keys = new();
    private readonly TouchControlsVisibility _controls;
    private readonly UiSystem _ui;

    public TouchControlsVisibilityTests()
    {
        _ui = UiSystem.Current;
        _ui.DesktopInput = _keys;
        _controls = GameObject.Instantiate(InputUITemplate.Build()).GetComponent<TouchControlsVisibility>()!;
    }

    public void Dispose() => _t.Dispose();

    private void Frame() => _t.Host!.RunFrame(1f / 60f);

    private float Alpha => _controls.Controls_CanvasGroup!.Alpha;

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Space)]
    [InlineData(GamepadButton.A)]
    [InlineData(null)]
    public void AKeyOrPadPressHidesThemAndAPointerPressBringsThemBack(Enum? key)
    {
        Frame();
        Assert.False(_controls.Hidden);
        Assert.Equal(1f, Alpha);

        Press(key, true);
        Frame();
        Assert.True(_controls.Hidden);
        Assert.Equal(0f, Alpha);

        // Still held and the pointer presses: the pointer wins, and the held key does not hide them again.
        _ui.Events.PointerDown(0, new Vector2(100f, 100f));
        _ui.ProcessInput();
        Frame();
        Assert.False(_controls.Hidden);
        Frame();
        Assert.False(_controls.Hidden);
        Assert.Equal(1f, Alpha);

        // Let go and pressed again: a fresh press hides them once more.
        _ui.Events.PointerUp(0, new Vector2(100f, 100f));
        _ui.ProcessInput();
        Press(key, false);
        Frame();
        Press(key, true);
        Frame();
        Assert.True(_controls.Hidden);
    }

    [Fact]
    public void APointerMovingWithoutPressingLeavesThemHidden()
    {
        _keys.Down.Add(Key.J);
        Frame();
        Assert.True(_controls.Hidden);

        _ui.Events.PointerMove(0, new Vector2(300f, 300f));
        _ui.ProcessInput();
        Frame();
        Assert.True(_controls.Hidden);
    }

    private void Press(Enum? key, bool down)
    {
        if (key is { } k)
        {
            if (down)
            {
                _keys.Down.Add(k);
            }
            else
            {
                _keys.Down.Remove(k);
            }
        }
        else
        {
            // No key: the pad's stick pushed past its dead zone.
            _keys.LeftStick = down ? new Vector2(0.9f, 0f) : Vector2.Zero;
        }
    }

    private sealed class Keys : IDesktopInput
    {
        public HashSet<Enum> Down { get; } = new();

        public Vector2 LeftStick { get; set; }

        public bool IsDown(Key key) => Down.Contains(key);

        public bool IsDown(GamepadButton button) => Down.Contains(button);
    }
}
