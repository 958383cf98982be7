/*
 * Checks how keyboard and pad move a focus over menu panels, press the focused control and share
 * the screen with play and the pointer. Panels are built from templates that the tests register in
 * the asset store, and small panel classes at the end point to them by path. A test opens a panel,
 * runs frames while keys are held or released on the fixture, then reads the focused control's
 * name. Button presses are read from the shared TestPanels.Journal, where the grid panel writes a
 * line for each hit. Tests that press a button first wait for the panel to settle, because early
 * presses are ignored.
 */
using System.Numerics;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Game.Tests.UI;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Controls;

/// <summary>
/// The focus on a small grid panel: four buttons in two rows, a toggle and a slider under them and the
/// close button in the corner, each press written into a journal.
/// </summary>
public sealed class MenuFocusTests : IDisposable
{
    private readonly UiGameFixture _f = new();

    /// <summary>
    /// Opening a panel looks up its template by path, so the grid and the focus frame are
    /// registered before any test opens one.
    /// </summary>
    public MenuFocusTests()
    {
        TestPanels.Register();
        AssetStore.Register("Test/Grid", static () => BuildGrid());
        AssetStore.Register(UIManager.FocusFrameKey, static () => FocusFrameTemplate.Build());
    }

    public void Dispose() => _f.Dispose();

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Null when no control has the focus, as during play.
    /// </summary>
    private string? Focused => Ui.Focused?.Name;

    /// <summary>
    /// The direction tests depend on this layout. The button columns stand at x -200 and 200, and
    /// the rows lie 200 apart at y -250, -450, -650 and -850, so Down from A reaches C, then the
    /// toggle, then the slider. The slider starts in the middle at 50, which leaves room to step
    /// both ways.
    /// </summary>
    private static GameObject BuildGrid()
    {
        var root = PanelKit.Root("Grid");
        PanelKit.Backdrop(root);
        var window = PanelKit.Window(root, "Window", new Vector2(900f, 1200f)).GameObject;
        PanelKit.CloseButton(window);
        var top = new Vector2(0.5f, 1f);
        PanelKit.Button(window, "A_Button", "A", top, new Vector2(-200f, -250f), new Vector2(300f, 150f));
        PanelKit.Button(window, "B_Button", "B", top, new Vector2(200f, -250f), new Vector2(300f, 150f));
        PanelKit.Button(window, "C_Button", "C", top, new Vector2(-200f, -450f), new Vector2(300f, 150f));
        PanelKit.Button(window, "D_Button", "D", top, new Vector2(200f, -450f), new Vector2(300f, 150f));
        PanelKit.ToggleRow(window, "T_Toggle", "开关", top, new Vector2(0f, -650f), isOn: false);
        var slider = PanelKit.SliderBar(window, "S_Slider", top, new Vector2(0f, -850f), 0f, 100f, wholeNumbers: true);
        slider.SetValueWithoutNotify(50f);
        return root;
    }

    /// <summary>
    /// Runs one frame after opening, so the panel has its focus by the time the caller reads it.
    /// </summary>
    private GridPanel Open()
    {
        var panel = (GridPanel)Ui.OpenUI<GridPanel>()!;
        _f.Frame();
        return panel;
    }

    // A key pressed for one frame and let go on the next, as a quick tap would be.
    private void Tap(params Enum[] keys)
    {
        // All the given keys go down together. The frame after the release lets the next tap of
        // the same key count as a new press, so two taps of Down move two steps.
        _f.Keys.Hold(keys);
        _f.Frame();
        _f.Keys.Release(keys);
        _f.Frame();
    }

    // Presses only count once a panel has been in front for a moment.
    private void Settle() => _f.Frames(30);

    [Fact]
    public void APanelOpensWithTheFirstControlInReadingOrderThatIsNotTheWayOutAndFramesIt()
    {
        Open();

        Assert.Equal("A_Button", Focused);
        var frame = Ui.Focused!.Transform.Find("FocusFrame");
        Assert.NotNull(frame);
        Assert.True(frame!.GameObject.ActiveInHierarchy);
        // The frame stands round the control, a little off it, and takes no taps.
        _f.Ui.Layout();
        // Screen Y grows downwards here, so the frame has to start before the control on X and Y
        // and end after it on Right and Bottom.
        var around = frame.GetComponent<RectTransform>()!.ScreenRect;
        var control = Ui.Focused.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(around.X < control.X && around.Right > control.Right && around.Y < control.Y && around.Bottom > control.Bottom);
        var images = new List<Image>();
        frame.GameObject.GetComponentsInChildren(images);
        Assert.NotEmpty(images);
        // An image that caught taps would lie over the control and keep the pointer from reaching
        // it.
        Assert.All(images, i => Assert.False(i.RaycastTarget));
    }

    [Theory]
    // A corner close button is passed over even when the panel's controls are no bigger than it...
    [InlineData(false, "Icon0")]
    // ...but a close button in line with the others ("继续") is the safe first choice.
    [InlineData(true, "Close_Button")]
    public void TheDefaultPassesOverACornerCloseButtonOnly(bool inLine, string expected)
    {
        AssetStore.Register("Test/Icons", () =>
        {
            var root = PanelKit.Root("Icons");
            PanelKit.Backdrop(root);
            var window = PanelKit.Window(root, "Window", new Vector2(900f, 1200f)).GameObject;
            var top = new Vector2(0.5f, 1f);
            if (inLine)
            {
                PanelKit.Button(window, "Close_Button", "继续", top, new Vector2(0f, -100f), new Vector2(120f, 80f));
            }
            else
            {
                PanelKit.CloseButton(window);
            }

            for (var i = 0; i < 3; i++)
            {
                // With i from 0 to 2 the icons stand at x -150, 0 and 150 in one row, so Icon0
                // comes first in reading order.
                PanelKit.Button(window, "Icon" + i, null, top, new Vector2(-150f + (i * 150f), -300f), new Vector2(100f, 100f));
            }

            return root;
        });

        Ui.OpenUI<IconsPanel>();
        _f.Frame();

        Assert.Equal(expected, Focused);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, "B_Button")]
    [InlineData(new[] { Key.Down }, "C_Button")]
    [InlineData(new[] { Key.Right, Key.Down }, "D_Button")]
    [InlineData(new[] { GamepadButton.DPadDown, GamepadButton.DPadRight }, "D_Button")]
    [InlineData(new[] { Key.Down, Key.Down }, "T_Toggle")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "S_Slider")]
    // Up from the top row: the close button above is the only thing that way.
    [InlineData(new[] { Key.Up }, "Close_Button")]
    // Nothing to the left of A: the focus stays.
    [InlineData(new[] { Key.Left }, "A_Button")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "D_Button")]
    public void TheArrowsTheDPadAndTabMoveTheFocus(Array taps, string expected)
    {
        Open();

        // The rows carry arrays of Key or of GamepadButton, so the parameter is a plain Array and
        // each element is taken as an Enum, which Tap accepts for either device.
        foreach (Enum key in taps)
        {
            Tap(key);
        }

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void TabGoesRoundInReadingOrderAndShiftTabGoesBack()
    {
        Open();
        var seen = new List<string?>();
        // The grid has seven controls, so seven presses from A visit the other six and end on A
        // again.
        for (var i = 0; i < 7; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }

        Assert.Equal(new[] { "B_Button", "C_Button", "D_Button", "T_Toggle", "S_Slider", "Close_Button", "A_Button" }, seen);
        // Shift stays down across the whole tap of Tab, so going back from A wraps round to the
        // last control in the order.
        _f.Keys.Hold(Key.LeftShift);
        Tap(Key.Tab);
        Assert.Equal("Close_Button", Focused);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        Open();
        // Two Tabs lead from A over B to C, which leaves two steps upwards: A, then the close
        // button.
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("C_Button", Focused);

        _f.Keys.Hold(Key.Up);
        _f.Frames(12);
        // One step so far; the pause before repeating is longer than 12 frames.
        Assert.Equal("A_Button", Focused);
        // The key is still held, 42 frames in all by now, so the second step can only come from
        // the repeat.
        _f.Frames(30);
        Assert.Equal("Close_Button", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.J)]
    [InlineData(GamepadButton.A)]
    public void EnterSpaceTheAttackKeyAndPadAPressTheFocusedButtonOnce(Enum key)
    {
        Open();
        Settle();
        // Moves to B first, so the journal shows that the focused button was pressed and not
        // simply the first one.
        Tap(Key.Right);

        _f.Keys.Hold(key);
        // This is longer than the pause after which a held arrow has repeated, yet only one hit
        // may be written.
        _f.Frames(40);
        _f.Keys.Release(key);
        _f.Frame();

        Assert.Equal(new[] { "Test/Grid.Hit B_Button" }, TestPanels.Journal.Where(e => e.Contains(".Hit", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheRunsAttackKeyPressesAsBoundNotAsJ()
    {
        // Attack moves from J to L, so J must stop pressing buttons and L must start.
        GameSettings.Change(static s => s.Bindings.Bind(InputAction.Attack, Key.L));
        Open();
        Settle();

        Tap(Key.J);
        Assert.DoesNotContain(TestPanels.Journal, e => e.Contains(".Hit", StringComparison.Ordinal));
        Tap(Key.L);
        Assert.Equal(new[] { "Test/Grid.Hit A_Button" }, TestPanels.Journal.Where(e => e.Contains(".Hit", StringComparison.Ordinal)));
    }

    [Fact]
    public void APressRightAsThePanelComesUpIsNotTakenAsAChoice()
    {
        Open();
        // Only one frame has passed since the panel opened, so this press is dropped. The same tap
        // after the wait counts, which shows that timing alone made the difference.
        Tap(Key.Enter);
        Assert.DoesNotContain(TestPanels.Journal, e => e.Contains(".Hit", StringComparison.Ordinal));

        Settle();
        Tap(Key.Enter);
        Assert.Single(TestPanels.Journal, e => e.Contains(".Hit", StringComparison.Ordinal));
    }

    [Fact]
    public void LeftAndRightChangeAFocusedSliderAndToggleInsteadOfMoving()
    {
        var panel = Open();
        var toggle = panel.GetObject("T_Toggle")!.GetComponent<Toggle>()!;
        var slider = panel.GetObject("S_Slider")!.GetComponent<Slider>()!;
        Tap(Key.Down);
        Tap(Key.Down);

        // The toggle is built switched off. Right turns it on and Left turns it off, while the
        // focus stays where it is.
        Tap(Key.Right);
        Assert.True(toggle.IsOn);
        Tap(Key.Left);
        Assert.False(toggle.IsOn);
        Assert.Equal("T_Toggle", Focused);

        Tap(Key.Down);
        Tap(Key.Right);
        Tap(GamepadButton.DPadRight);
        // Two steps took the slider from 50 to 60, so one step is 5 on its range of 0 to 100.
        Assert.Equal(60f, slider.Value);
        // Twelve steps of 5 bring 60 down to 0. The other three show that the value stops at the
        // minimum and that Left does not move the focus away even there.
        for (var i = 0; i < 15; i++)
        {
            Tap(Key.Left);
        }

        Assert.Equal(0f, slider.Value);
        Assert.Equal("S_Slider", Focused);
    }

    [Fact]
    public void TheFocusFollowsThePanelInFrontAndComesBackWhenItCloses()
    {
        Open();
        // Moves the focus from A to C before the second panel opens. When that panel closes, the
        // grid takes the focus at its default A again, not at the C it was left on.
        Tap(Key.Down);
        var b = Ui.OpenUI<PanelB>()!;
        _f.Frame();
        Assert.Same(b, Ui.FocusPanel);
        Assert.Equal("Hit_Button", Focused);

        // Waits until the new panel accepts presses, so that Esc closes it.
        Settle();
        _f.Keys.Hold(Key.Escape);
        _f.Frame();
        _f.Keys.Release(Key.Escape);
        _f.Frame();

        Assert.False(b.UI_Object.ActiveSelf);
        Assert.IsType<GridPanel>(Ui.FocusPanel);
        Assert.Equal("A_Button", Focused);
    }

    [Fact]
    public void APanelWithoutControlsLeavesTheFocusOnThePanelUnderIt()
    {
        AssetStore.Register("Test/Bare", static () =>
        {
            var root = PanelKit.Root("Bare");
            PanelKit.Label(root, "Text", "提示", 40f, TextAlignment.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
            return root;
        });
        Open();
        // This panel holds only a label, so there is nothing on it to focus and the grid keeps the
        // keys although it lies underneath.
        Ui.OpenUI<BarePanel>();
        _f.Frame();

        Assert.IsType<GridPanel>(Ui.FocusPanel);
    }

    [Fact]
    public void DuringPlayTheKeysAreTheRunsAndNoPanelHasAFocus()
    {
        PanelTemplates.RegisterAll();
        AssetStore.Register("Test/Grid", static () => BuildGrid());
        var controls = Ui.OpenUI<InputUI>()!;
        _f.Frame();
        Assert.False(Ui.NavigationActive);
        Assert.Null(Ui.Focused);

        // With navigation off, Enter belongs to the run and must not reach a menu button.
        Tap(Key.Enter);
        Assert.DoesNotContain(TestPanels.Journal, e => e.Contains(".Hit", StringComparison.Ordinal));

        // A panel that holds play takes the keys back for the menus.
        Ui.OpenUI<GridPanel>();
        _f.Frame();
        Assert.True(Ui.NavigationActive);
        Assert.Equal("A_Button", Focused);
        Assert.NotSame(controls, Ui.FocusPanel);
    }

    [Fact]
    public void TheFrameHidesWhileThePointerIsInUseAndTheFocusStays()
    {
        Open();
        var frame = Ui.Focused!.Transform.Find("FocusFrame")!.GameObject;

        // The fixture states which device was used last. Pointer hides the frame but keeps the
        // focus, so a pad or key can carry on from the same control.
        _f.Keys.LastDevice = InputDevice.Pointer;
        _f.Frame();
        Assert.False(frame.ActiveSelf);
        Assert.Equal("A_Button", Focused);

        _f.Keys.LastDevice = InputDevice.Gamepad;
        _f.Frame();
        Assert.True(frame.ActiveSelf);
    }

    [Fact]
    public void AListScrollsToTheFocusedRow()
    {
        AssetStore.Register("Test/List", static () =>
        {
            var root = PanelKit.Root("List");
            PanelKit.Backdrop(root);
            var view = PanelKit.ScrollList(root, "List_View", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 600f));
            // Twelve rows of 120 need at least 1440 in a view 600 high, so the later rows lie
            // outside it until the list scrolls.
            for (var i = 0; i < 12; i++)
            {
                PanelKit.Button(view.Content!.GameObject, "Row" + i, "行" + i, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 120f));
            }

            return root;
        });
        var list = Ui.OpenUI<ListPanel>()!;
        _f.Frame();
        var view = list.UI_Object.GetComponentInChildren<ScrollView>()!;
        Assert.Equal("Row0", Focused);

        // Nine steps from Row0 end on Row9, whose lower edge is at least 1200 down the content and
        // so past the view.
        for (var i = 0; i < 9; i++)
        {
            Tap(Key.Down);
        }

        Assert.Equal("Row9", Focused);
        Assert.True(view.Offset.Y > 0f);
        // The rectangles are read after a fresh layout, so they reflect the scrolled offset. The
        // check allows half a unit for rounding.
        _f.Ui.Layout();
        var port = view.Viewport!.ScreenRect;
        var row = Ui.Focused!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(row.Y >= port.Y - 0.5f && row.Bottom <= port.Bottom + 0.5f);
    }

    private sealed class GridPanel : JournalLike
    {
        public GridPanel() => TemplatePath_string = "Test/Grid";
    }

    private sealed class IconsPanel : UIBase
    {
        public IconsPanel() => TemplatePath_string = "Test/Icons";
    }

    private sealed class BarePanel : UIBase
    {
        public BarePanel() => TemplatePath_string = "Test/Bare";
    }

    private sealed class ListPanel : UIBase
    {
        public ListPanel() => TemplatePath_string = "Test/List";
    }

    /// <summary>
    /// Closes on its corner button and writes hits such as "Test/Grid.Hit A_Button". The path is
    /// read when the button is pressed, by which time the derived constructor has set it. A control
    /// that is not found is passed over.
    /// </summary>
    private class JournalLike : UIBase
    {
        public override void Init(GameObject panelObject)
        {
            base.Init(panelObject);
            GetOrAddCommonent<TouchButton>("Close_Button")?.ButtonDown_Event.AddListener(Close);
            foreach (var name in new[] { "A_Button", "B_Button", "C_Button", "D_Button" })
            {
                GetOrAddCommonent<TouchButton>(name)?.ButtonDown_Event.AddListener(() => TestPanels.Journal.Add(TemplatePath_string + ".Hit " + name));
            }
        }
    }
}
