/*
 * Checks which element receives a pointer event and in what order enter, down, slide, up and exit
 * arrive. Tests build canvases with Button and Panel, queue events with f.Down, f.Move and f.Up,
 * and let f.Step() deliver them in the order they were queued. Each Recorder appends "name.event"
 * to the shared _journal, which the asserts compare as a whole. Clearing it between steps
 * separates the stages of a test.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The solid image gives the pointer something to hit and the Recorder on the same object
    /// handles the event. The position is measured from the parent's top-left corner.
    /// </summary>
    private Recorder Button(GameObject parent, string name, float x, float y, float w = 200f, float h = 100f)
    {
        var image = UiFixture.Solid(parent, name, x, y, w, h);
        var r = image.GameObject.AddComponent<Recorder>();
        r.Journal = _journal;
        return r;
    }

    /// <summary>
    /// The image sits on the canvas object itself and so covers the whole panel. It has no
    /// Recorder, so a press that stops at it leaves no trace in the journal.
    /// </summary>
    private static Canvas Panel(string name, int order)
    {
        var canvas = UiFixture.NewCanvas(name, order);
        var bg = canvas.GameObject.AddComponent<Image>();
        bg.Color = bg.Color.WithAlpha(0.9f);
        return canvas;
    }

    [Fact]
    public void APointerOverTwoOverlappingPanelsReachesOnlyTheOneOnTop()
    {
        using var f = new UiFixture();
        var low = Panel("low", 1);
        Button(low.GameObject, "lowButton", 100f, 100f);
        var high = Panel("high", 2);
        Button(high.GameObject, "highButton", 150f, 120f);
        // The point is inside both buttons, as they overlap from (150, 120) to (300, 200).
        f.Down(160f, 130f);
        f.Up(160f, 130f);
        f.Step();
        Assert.Equal(new[] { "highButton.enter", "highButton.down", "highButton.up", "highButton.exit" }, _journal);

        // Outside the top button the top panel's backdrop still covers the button below.
        _journal.Clear();
        // This point is inside the lower button but left of and above the upper one.
        f.Down(110f, 110f);
        f.Up(110f, 110f);
        f.Step();
        Assert.Empty(_journal);

        // Raising the lower panel above the other hands it the pointer.
        low.SortingOrder = 3;
        // The finger is not lifted here, so the journal ends at the down.
        f.Down(160f, 130f);
        f.Step();
        Assert.Equal(new[] { "lowButton.enter", "lowButton.down" }, _journal);
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsThePointerThroughAndANonInteractableOneSwallowsIt()
    {
        using var f = new UiFixture();
        var low = Panel("low", 1);
        Button(low.GameObject, "lowButton", 100f, 100f);
        var high = Panel("high", 2);
        var highButton = Button(high.GameObject, "highButton", 100f, 100f);
        var group = high.GameObject.AddComponent<CanvasGroup>();
        // The group sits on the panel's root, so the backdrop lets the pointer through along with
        // the button.
        group.BlocksRaycasts = false;
        f.Down(120f, 120f);
        f.Up(120f, 120f);
        f.Step();
        Assert.Equal(new[] { "lowButton.enter", "lowButton.down", "lowButton.up", "lowButton.exit" }, _journal);

        _journal.Clear();
        group.BlocksRaycasts = true;
        // The group blocks again but takes no input, so neither its own button nor the one below
        // hears of the press.
        group.Interactable = false;
        f.Down(120f, 120f);
        f.Up(120f, 120f);
        f.Step();
        Assert.Empty(_journal);
        Assert.True(highButton.IsAlive);
    }

    [Fact]
    public void EventsBubbleFromTheHitGraphicToTheNearestHandlerAndLabelsLetThePointerThrough()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var button = Button(canvas.GameObject, "button", 0f, 0f, 400f, 400f);
        UiFixture.Solid(button.GameObject, "icon", 10f, 10f, 50f, 50f);
        var label = UiFixture.Box(button.GameObject, "caption", 0f, 0f, 400f, 400f).GameObject.AddComponent<TextLabel>();
        label.Text = "开始";
        // The point is over both the icon and the caption, and neither has a Recorder. The caption
        // spans the whole button, so it would take every press if labels stopped the pointer.
        f.Down(20f, 20f);
        f.Step();
        Assert.Equal(new[] { "button.enter", "button.down" }, _journal);
    }

    [Fact]
    public void AReleaseGoesToWhatWasPressedAndAFingerThatLandsDoesNotSlide()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        Button(canvas.GameObject, "a", 0f, 0f);
        Button(canvas.GameObject, "b", 0f, 300f);
        f.Down(10f, 10f);
        f.Move(10f, 310f);
        // The finger is over "b" when it lifts, yet the up goes to "a", which took the press. "b"
        // then gets only an exit, as the finger no longer exists.
        f.Up(10f, 310f);
        f.Step();
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.slide", "a.up", "b.exit" }, _journal);
    }

    [Fact]
    public void AHoveringMouseEntersWithoutSlidingAndKeepsHoveringAfterAClick()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        Button(canvas.GameObject, "b", 0f, 0f);
        var mouse = UiEventSystem.MouseId;
        f.Move(10f, 10f, mouse);
        f.Down(10f, 10f, mouse);
        // A finger would leave the button here, but the mouse goes on hovering, and its exit comes
        // only with the move to y 500.
        f.Up(10f, 10f, mouse);
        f.Move(10f, 500f, mouse);
        f.Step();
        Assert.Equal(new[] { "b.enter", "b.down", "b.up", "b.exit" }, _journal);
    }

    [Fact]
    public void TwoFingersPressTwoButtonsIndependently()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        Button(canvas.GameObject, "left", 0f, 0f);
        Button(canvas.GameObject, "right", 500f, 0f);
        f.Down(10f, 10f, id: 1);
        f.Down(510f, 10f, id: 2);
        f.Up(10f, 10f, id: 1);
        f.Step();
        Assert.Equal(new[] { "left.enter", "left.down", "right.enter", "right.down", "left.up", "left.exit" }, _journal);
        // Held state is kept per pointer id, so lifting finger 1 leaves finger 2 pressed.
        Assert.True(f.Ui.Events.IsHeld(2));
        Assert.False(f.Ui.Events.IsHeld(1));
    }

    [Fact]
    public void FedEventsWaitForTheNextFramesInputPhase()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        Button(canvas.GameObject, "b", 0f, 0f);
        f.Down(10f, 10f);
        // Down only queues the event, and the journal stays empty until Step() runs the input
        // phase.
        Assert.Empty(_journal);
        Assert.Equal(1, f.Ui.Events.Pending);
        f.Step();
        Assert.Equal(new[] { "b.enter", "b.down" }, _journal);
        Assert.Equal(0, f.Ui.Events.Pending);
    }

    [Fact]
    public void SubmitGoesToTheLastPressedSelectableAndAPressOnNothingClearsIt()
    {
        using var f = new UiFixture();
        var canvas = UiFixture.NewCanvas("c");
        var b = Button(canvas.GameObject, "b", 0f, 0f);
        // The Selectable makes the button the UI's Selected object when it is pressed, and the
        // selection outlasts the release.
        b.GameObject.AddComponent<Selectable>();
        f.Down(10f, 10f);
        f.Up(10f, 10f);
        f.Step();
        Assert.Same(b.GameObject, f.Ui.Selected);
        // Submit reaches the selected object at once, with no Step() in between.
        f.Ui.Submit();
        Assert.Equal("b.submit", _journal[^1]);
        // This canvas has no backdrop, so the point hits nothing, and the press clears the
        // selection.
        f.Down(900f, 900f);
        f.Step();
        Assert.Null(f.Ui.Selected);
        Assert.Null(f.Ui.Raycast(new Vector2(900f, 900f)));
    }
}
