/*
 * Follows wheel turns and the Enter key from the device to the UI. The first two tests use
 * InputState and ScriptedInput alone; the rest go through Start, where a UiInputPhase wraps the
 * scripted device and each Step polls it and hands the input to the UI. The bridge reads the same
 * device state. Callers dispose both the fixture and the bridge.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Tests.UI;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.Input;

/// <summary>The mouse wheel and the Enter key, from the device state to the UI.</summary>
public sealed class WheelTests
{
    // The UI's input phase over a scripted device, with the bridge between them.
    private static (UiFixture F, ScriptedInput Device, InputStateBridge Bridge) Start()
    {
        var f = new UiFixture();
        var device = new ScriptedInput();
        f.Test.Host.Input = new UiInputPhase(f.Test.Host, device);
        return (f, device, new InputStateBridge(f.Ui, device.State));
    }

    [Fact]
    public void WheelTurnsAddUpWithinAFrameAndStartAgainAtTheNext()
    {
        var state = new InputState();
        state.BeginFrame();
        state.AddWheel(1f);
        state.AddWheel(0.5f);
        // NaN and infinity are ignored. Added in, either would spoil the sum for the frame, which
        // should be 1 + 0.5 = 1.5.
        state.AddWheel(float.NaN);
        state.AddWheel(float.PositiveInfinity);
        state.EndFrame();
        Assert.Equal(1.5f, state.WheelDelta);

        state.BeginFrame();
        state.EndFrame();
        Assert.Equal(0f, state.WheelDelta);
    }

    [Fact]
    public void AScriptedTurnIsReportedOnTheNextPollOnly()
    {
        var input = new ScriptedInput();
        // Turns scripted before one poll add up to -3, and the second poll starts again at 0.
        input.Wheel(-1f);
        input.Wheel(-2f);
        input.PollInput();
        Assert.Equal(-3f, input.State.WheelDelta);
        input.PollInput();
        Assert.Equal(0f, input.State.WheelDelta);
    }

    // Two handlers side by side; the mouse hovers at (x, y), fingers may be down too, and the wheel turns.
    [Theory]
    [InlineData(50f, 50f, true, "left -2 at 50,50")]
    [InlineData(250f, 50f, true, "right -2 at 250,50")]
    [InlineData(150f, 50f, true, "")]
    [InlineData(50f, 50f, false, "")]
    public void TheWheelScrollsWhatIsUnderTheMouse(float x, float y, bool mouseOnScreen, string expected)
    {
        var (f, device, bridge) = Start();
        using var _f = f;
        using var _b = bridge;
        var journal = new List<string>();
        var canvas = UiFixture.NewCanvas("c");
        // Left spans x 0 to 100 and right spans 200 to 300, so a mouse at 150 is over neither and
        // the journal stays empty. Both recorders share one list, which would show a turn reaching
        // the wrong one or both.
        UiFixture.Solid(canvas.GameObject, "left", 0f, 0f, 100f, 100f).GameObject.AddComponent<WheelRecorder>().Journal = journal;
        UiFixture.Solid(canvas.GameObject, "right", 200f, 0f, 100f, 100f).GameObject.AddComponent<WheelRecorder>().Journal = journal;
        // A finger elsewhere must not be taken for the mouse.
        device.Touch(7, new Vector2(250f, 50f));
        if (mouseOnScreen)
        {
            device.Touch(PointerState.MouseId, new Vector2(x, y), held: false);
        }

        // The first step brings the pointers in, the second delivers the turn, and the third would
        // add another entry if the turn were repeated.
        f.Step();
        device.Wheel(-2f);
        f.Step();
        f.Step();

        Assert.Equal(expected, string.Join("; ", journal));
    }

    [Fact]
    public void TurningTheWheelOverAListScrollsItDown()
    {
        var (f, device, bridge) = Start();
        using var _f = f;
        using var _b = bridge;
        var canvas = UiFixture.NewCanvas("c");
        var view = UiFixture.Solid(canvas.GameObject, "view", 0f, 0f, 400f, 300f).GameObject.AddComponent<ScrollView>();
        var viewport = UiFixture.Box(view.GameObject, "viewport", 0f, 0f, 400f, 300f);
        viewport.GameObject.AddComponent<RectMask>();
        // Starts with no height and relies on the StackLayout to grow: ten rows of 100 make 1000
        // against a viewport of 300, which leaves 700 to scroll.
        var content = UiFixture.Box(viewport.GameObject, "content", 0f, 0f, 400f, 0f);
        content.GameObject.AddComponent<StackLayout>();
        for (var i = 0; i < 10; i++)
        {
            UiFixture.Solid(content.GameObject, "row" + i, 0f, 0f, 400f, 100f);
        }

        view.Viewport = viewport;
        view.Content = content;
        device.Touch(PointerState.MouseId, new Vector2(200f, 150f), held: false);
        // Gives the layout a frame to size the content and the mouse a frame to arrive before the
        // wheel turns.
        f.Step();
        device.Wheel(-1f);
        f.Step();

        // A turn of -1 moves the offset down by one ScrollSensitivity, compared to three decimals.
        Assert.Equal(view.ScrollSensitivity, view.Offset.Y, 3);
    }

    [Fact]
    public void TheEnterKeyReadsAsTheDesktopConfirmKey()
    {
        var (f, device, bridge) = Start();
        using var _f = f;
        using var _b = bridge;
        device.Tap(Key.Enter);
        f.Step();
        // The bridge counts a tap as down for its frame, although InputState.IsKeyDown is false
        // for a key already let go. The next step clears it.
        Assert.True(bridge.IsDown(Key.Enter));
        Assert.False(bridge.IsDown(Key.Escape));
        f.Step();
        Assert.False(bridge.IsDown(Key.Enter));
    }

    /// <summary>
    /// Writes each scroll it receives under its object's name. Tests replace Journal with a shared
    /// list to collect from several recorders.
    /// </summary>
    private sealed class WheelRecorder : Component, IScrollHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnScroll(in UiPointerEvent e) => Journal.Add($"{Name} {e.ScrollDelta} at {e.Position.X},{e.Position.Y}");
    }
}
