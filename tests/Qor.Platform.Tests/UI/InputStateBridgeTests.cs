/*
 * Checks that InputStateBridge turns the polled state of a device into UI pointer events and into
 * held keys and buttons. A test changes the device, then f.Step() runs a frame in which the
 * UiInputPhase polls it and the bridge passes the result on. Recorder components write the events
 * they receive to the shared _journal, so the asserts compare both which events came and their
 * order. The bridge must be built on the same InputState that the device fills.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class InputStateBridgeTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Squares "a" (y 0 to 100) and "b" (y 200 to 300) share the x range 0 to 100, so a move of 200
    /// down goes from one to the other. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private (UiFixture F, ScriptedInput Device, InputStateBridge Bridge) Start()
    {
        var f = new UiFixture();
        var device = new ScriptedInput();
        f.Test.Host.Input = new UiInputPhase(f.Test.Host, device);
        var bridge = new InputStateBridge(f.Ui, device.State);
        var canvas = UiFixture.NewCanvas("c");
        UiFixture.Solid(canvas.GameObject, "a", 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>().Journal = _journal;
        UiFixture.Solid(canvas.GameObject, "b", 0f, 200f, 100f, 100f).GameObject.AddComponent<Recorder>().Journal = _journal;
        return (f, device, bridge);
    }

    [Fact]
    public void FingersOfTheDeviceStateBecomePointerEventsInTheSameFrame()
    {
        var (f, device, bridge) = Start();
        using var _ = f;
        device.Touch(3, new Vector2(10f, 10f));
        f.Step();
        Assert.Equal(new[] { "a.enter", "a.down" }, _journal);
        // The finger is still down at the same point, and an unchanged state must not repeat its
        // events.
        f.Step();
        Assert.Equal(2, _journal.Count);
        // Crossing over while held gives "b.slide" instead of "b.enter". The later release still
        // goes to "a", where the press began, and "b.exit" follows because the lifted finger is
        // gone.
        device.Touch(3, new Vector2(10f, 210f));
        f.Step();
        device.Lift(3);
        f.Step();
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.slide", "a.up", "b.exit" }, _journal);
        // A disposed bridge passes nothing on, so the new touch leaves the journal at six entries,
        // and it no longer stands as the UI's DesktopInput.
        bridge.Dispose();
        device.Touch(4, new Vector2(10f, 10f));
        f.Step();
        Assert.Equal(6, _journal.Count);
        Assert.Null(f.Ui.DesktopInput);
    }

    [Fact]
    public void AHoveringMouseMovesWithoutPressing()
    {
        var (f, device, _) = Start();
        using var _f = f;
        device.Touch(PointerState.MouseId, new Vector2(10f, 10f), held: false);
        f.Step();
        // Without a press the pointer enters "b" plainly, where a held finger making the same move
        // would slide.
        device.Touch(PointerState.MouseId, new Vector2(10f, 210f), held: false);
        f.Step();
        Assert.Equal(new[] { "a.enter", "a.exit", "b.enter" }, _journal);
        Assert.False(f.Ui.Events.IsHeld(PointerState.MouseId));
    }

    [Fact]
    public void KeysAndPadButtonsReadAsHeldAndATapCountsForOneFrame()
    {
        var (f, device, bridge) = Start();
        using var _f = f;
        Assert.Same(bridge, f.Ui.DesktopInput);
        device.Hold(Key.W);
        device.Hold(GamepadButton.DPadLeft);
        // A tap reads as down for the next frame only, while the held W is still down after the
        // second step.
        device.Tap(Key.J);
        device.LeftStick = new Vector2(0.5f, -0.5f);
        f.Step();
        Assert.True(bridge.IsDown(Key.W));
        Assert.True(bridge.IsDown(GamepadButton.DPadLeft));
        Assert.True(bridge.IsDown(Key.J));
        Assert.False(bridge.IsDown(Key.S));
        Assert.False(bridge.IsDown(Key.Enter));
        Assert.Equal(new Vector2(0.5f, -0.5f), bridge.LeftStick);
        f.Step();
        Assert.False(bridge.IsDown(Key.J));
        Assert.True(bridge.IsDown(Key.W));
    }

    [Theory]
    // Alt+Enter switches fullscreen, so the menus must not see an Enter in it; Alt alone, and Enter
    // alone, read as themselves.
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void EnterWithAltHeldIsNotAnEnter(bool alt, bool enter, bool enterDown)
    {
        var (f, device, bridge) = Start();
        using var _f = f;
        if (alt)
        {
            device.Hold(Key.Alt);
        }

        if (enter)
        {
            device.Hold(Key.Enter);
        }

        f.Step();
        Assert.Equal(enterDown, bridge.IsDown(Key.Enter));
        // Alt must still read as held in the combination, since only the Enter is masked.
        Assert.Equal(alt, bridge.IsDown(Key.Alt));
    }

    /// <summary>
    /// Each row gives whether the button was held before, whether it is held now, the presses
    /// between the two frames, and the journal of both frames. An earlier hold is released first,
    /// then each press adds a down and an up, except that the last up is left out if the button is
    /// still held. So held, two presses, held gives up, down, up, down after the first frame's
    /// enter and down. No exit appears because the mouse stays over "a".
    /// </summary>
    public static TheoryData<bool, bool, int, string[]> Edges => new()
    {
        // A whole click between two frames.
        { false, false, 1, ["a.enter", "a.down", "a.up"] },
        // Two whole clicks.
        { false, false, 2, ["a.enter", "a.down", "a.up", "a.down", "a.up"] },
        // Held, let go and pressed again.
        { true, true, 1, ["a.enter", "a.down", "a.up", "a.down"] },
        // Held, let go, a whole click, pressed again.
        { true, true, 2, ["a.enter", "a.down", "a.up", "a.down", "a.up", "a.down"] },
        // Held, let go, a whole click, and left up.
        { true, false, 1, ["a.enter", "a.down", "a.up", "a.down", "a.up"] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void EveryPressBetweenTwoFramesReachesTheUiWithItsReleaseInOrder(bool heldBefore, bool heldNow, int presses, string[] journal)
    {
        using var f = new UiFixture();
        var state = new InputState();
        var device = new Filler(state);
        f.Test.Host.Input = new UiInputPhase(f.Test.Host, device);
        using var bridge = new InputStateBridge(f.Ui, state);
        var canvas = UiFixture.NewCanvas("c");
        UiFixture.Solid(canvas.GameObject, "a", 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>().Journal = _journal;
        var at = new Vector2(10f, 10f);
        // This extra frame puts "a.enter" and "a.down" in the journal before the frame under test.
        if (heldBefore)
        {
            device.Fill = s => s.SetPointer(PointerState.MouseId, at, held: true, isMouse: true);
            f.Step();
        }

        // Both fills use the same point, so every new event comes from the button and none from
        // movement.
        device.Fill = s => s.SetPointer(PointerState.MouseId, at, heldNow, isMouse: true, presses: presses);
        f.Step();

        Assert.Equal(journal, _journal);
        Assert.Equal(heldNow, f.Ui.Events.IsHeld(PointerState.MouseId));
    }

    /// <summary>
    /// An input phase that runs Fill between BeginFrame and EndFrame on each poll. Fill stays set
    /// and runs again on later polls until it is replaced.
    /// </summary>
    private sealed class Filler(InputState state) : IInputPhase
    {
        public Action<InputState> Fill { get; set; } = static _ => { };

        public void PollInput()
        {
            state.BeginFrame();
            Fill(state);
            state.EndFrame();
        }
    }
}
