/*
 * Checks when a TouchButton raises its down, held and up events and which state it is left in.
 * ButtonRig writes down and up with their frame number and counts held events, so the tests can
 * compare exact frames at sixty frames a second. They cover the press buffer, the delays, submit,
 * disabling and pointers that slide on or off. The button spans (100, 100) to (300, 200), so (150,
 * 150) hits it and (500, 500) misses.
 */
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

public class TouchButtonTests
{
    [Fact]
    public void APressRaisesDownOnceHoldingTenFramesRaisesHoldOnEveryFrameAfterTheFirstAndReleaseRaisesUpOnce()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig();
        f.Frame();
        f.Down(150f, 150f);
        f.Frame();
        var pressFrame = ButtonRig.Frame;
        Assert.Equal(ButtonStates.ButtonPressed, rig.Button.CurrentState_ButtonStates);
        f.Frames(9);
        f.Up(150f, 150f);
        f.Frame();
        f.Frames(3);
        // With the press in frame P, the nine frames after it raise held, and the release is
        // handled in frame P + 10.
        Assert.Equal(new[] { "down@" + pressFrame, "up@" + (pressFrame + 10) }, rig.Events);
        Assert.Equal(9, rig.Pressed);
        Assert.Equal(ButtonStates.Off, rig.Button.CurrentState_ButtonStates);
    }

    [Fact]
    public void WithAHalfSecondBufferASecondPressAfterPointThreeSecondsIsIgnoredEvenWhenReleased()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b => b.BufferDuration_float = 0.5f);
        f.Frame();
        f.Tap(150f, 150f);
        f.Frames(17); // 0.3 s after the first press
        f.Tap(150f, 150f);
        Assert.Equal(1, rig.Count("down"));
        // This press comes after 0.5 s from the first but only about 0.2 s from the ignored one,
        // so an ignored press must not restart the buffer.
        f.Frames(12); // past 0.5 s
        f.Tap(150f, 150f);
        Assert.Equal(2, rig.Count("down"));
    }

    /// <summary>
    /// At sixty frames a second 0.25 s is 15 frames and 0.1 s is 6.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 15, 0)]
    [InlineData(0f, 0.1f, 0, 6)]
    [InlineData(0.25f, 0.1f, 15, 6)]
    public void DelaysPostponeTheEventsByScaledGameTime(float downDelay, float upDelay, int downFrames, int upFrames)
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b =>
        {
            b.PressedFirstTimeDelay_float = downDelay;
            b.ReleasedDelay_float = upDelay;
        });
        f.Frame();
        f.Down(150f, 150f);
        f.Frame();
        var pressed = ButtonRig.Frame;
        // Twenty frames outlast the 15 of the longest down delay, so the down event is out before
        // the release.
        f.Frames(20);
        f.Up(150f, 150f);
        f.Frame();
        var released = ButtonRig.Frame;
        f.Frames(20);
        Assert.Equal(new[] { "down@" + (pressed + downFrames), "up@" + (released + upFrames) }, rig.Events);
    }

    [Fact]
    public void WhileTheTimeScaleIsZeroDelaysAreSkippedAndBothEventsComeAtOnce()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b =>
        {
            b.PressedFirstTimeDelay_float = 0.25f;
            b.ReleasedDelay_float = 0.25f;
        });
        f.Frame();
        // With game time standing still a scaled delay would never run out, and buttons on a
        // paused screen would not answer.
        f.Host.Clock.TimeScale = 0f;
        f.Tap(150f, 150f);
        Assert.Equal(new[] { "down@" + ButtonRig.Frame, "up@" + ButtonRig.Frame }, rig.Events);
    }

    /// <summary>
    /// Submitting raises its own pair of events and must not disturb a press that is going on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SubmitRaisesDownThenUpAndLeavesTheStateAsItWas(bool held)
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(selectable: true);
        f.Frame();
        if (held)
        {
            f.Down(150f, 150f);
            f.Frames(2);
        }

        var before = rig.Button.CurrentState_ButtonStates;
        f.Ui.Selected = rig.Button.GameObject;
        f.Ui.Submit();
        // When held, the touch has already written a down, which is skipped. The frame number is
        // cut off because just the order counts.
        Assert.Equal(new[] { "down", "up" }, rig.Events.Skip(held ? 1 : 0).Select(e => e.Split('@')[0]));
        Assert.Equal(before, rig.Button.CurrentState_ButtonStates);
    }

    [Fact]
    public void ADisabledButtonIgnoresPressesUntilEnabledAndReactivationResetsIt()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b =>
        {
            b.DisabledOpacity_float = 0.3f;
            b.IdleOpacity_float = 0.9f;
            b.Disabled_Sprite = ButtonRig.Sprites.Disabled;
        }, selectable: true);
        var selectable = rig.Button.GetComponent<Selectable>()!;
        f.Frame();
        // Disabled before the tap, so neither the press nor its release may leave an event.
        rig.Button.DisableButton();
        f.Tap(150f, 150f);
        f.Frame();
        Assert.Empty(rig.Events);
        Assert.Equal((0.3f, false), (rig.Group.Alpha, selectable.Interactable));
        Assert.Same(ButtonRig.Sprites.Disabled, rig.Image.Sprite);
        rig.Button.EnableButton();
        // Opacity, sprite and the Selectable's Interactable flag are read after a frame, once the
        // button has updated its look.
        f.Frame();
        Assert.Equal((0.9f, true), (rig.Group.Alpha, selectable.Interactable));
        Assert.Same(ButtonRig.Sprites.Idle, rig.Image.Sprite);
        f.Tap(150f, 150f);
        Assert.Equal(1, rig.Count("down"));

        f.Down(150f, 150f);
        f.Frame();
        // Disabled in the middle of a press, the hardest state to reset: neither the press nor the
        // disabling may survive the reactivation.
        rig.Button.DisableButton();
        rig.Button.GameObject.SetActive(false);
        rig.Button.GameObject.SetActive(true);
        // No frame runs after the reactivation, so the state and the opacity must be reset by
        // activating alone.
        Assert.Equal(ButtonStates.Off, rig.Button.CurrentState_ButtonStates);
        Assert.Equal(0.9f, rig.Group.Alpha);
    }

    [Fact]
    public void InMouseModeAFingerSlidingOntoTheButtonDoesNotPressIt()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b => b.MouseMode_bool = true);
        f.Frame();
        // The finger lands outside the button, so it enters while already held and never presses
        // down on it.
        f.Down(500f, 500f);
        f.Move(150f, 150f);
        f.Frame();
        f.Up(150f, 150f);
        f.Frame();
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void OutsideMouseModeAHeldPointerSlidingOnPressesAndSlidingOffReleasesButAHoverDoesNot()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig();
        rig.Button.MouseMode_bool = false;
        f.Frame();
        var mouse = UiEventSystem.MouseId;
        // The mouse moves across without a button held, which must not count as a press.
        f.Move(150f, 150f, mouse);
        f.Move(500f, 500f, mouse);
        f.Frame();
        Assert.Empty(rig.Events);

        // This finger is down before it reaches the button, so entering counts as the press and
        // leaving as the release.
        f.Down(500f, 500f);
        f.Move(150f, 150f);
        f.Frame();
        f.Move(500f, 500f);
        f.Frame();
        Assert.Equal(new[] { "down", "up" }, rig.Events.Select(e => e.Split('@')[0]));

        // A finger landing on the button presses it once, not once for the landing and once for the press.
        f.Frame();
        f.Tap(150f, 150f);
        // One pair from the slide and one from the tap make two; counting both the entry and the
        // press of the tap would give three.
        Assert.Equal(2, rig.Count("down"));
        Assert.Equal(2, rig.Count("up"));
    }
}
