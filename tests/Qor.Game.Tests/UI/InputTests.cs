/*
 * Checks how touches, keys, a stick and pad buttons become move directions and attack or skill
 * events on InputManager. OpenInput builds a fixture, registers the panel templates, attaches a
 * Listener and then opens the input panel. The tests script input on the fixture, advance it frame
 * by frame, and compare the Listener's recorded entries with exact counts. The last test leaves
 * InputManager aside and counts the click sounds of a button and a toggle built with PanelKit.
 */
using System.Numerics;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

public class InputTests
{
    /// <summary>
    /// Writes down what InputManager raises in arrival order, so a test can check order as well as
    /// counts. It subscribes to the instance that is current in its constructor, so the tests
    /// create the fixture first.
    /// </summary>
    private sealed class Listener
    {
        public readonly List<Vector2> Moves = new();
        public readonly List<string> Buttons = new();

        public Listener()
        {
            var input = InputManager.Instance;
            input.Move_InputMoveEvent.AddListener(Moves.Add);
            Watch(input.Attack_InputTouchButton, "attack");
            Watch(input.Skill_InputTouchButton, "skill");
        }

        /// <summary>
        /// Compares whole entries, so the caller passes the name with its suffix, such as
        /// "attack.down".
        /// </summary>
        public int Count(string entry) => Buttons.Count(b => b == entry);

        private void Watch(InputTouchButton b, string name)
        {
            b.ButtonDown_Event.AddListener(() => Buttons.Add(name + ".down"));
            b.ButtonUp_Event.AddListener(() => Buttons.Add(name + ".up"));
            b.ButtonPressed_Event.AddListener(() => Buttons.Add(name + ".held"));
        }
    }

    /// <summary>
    /// The fixture comes back undisposed and the caller owns it, which is why the tests put it into
    /// a using variable straight away.
    /// </summary>
    private static (UiGameFixture Fixture, InputUI Panel, Listener Heard) OpenInput()
    {
        var f = new UiGameFixture();
        PanelTemplates.RegisterAll();
        // Subscribed before the panel opens, so anything raised while it opens or in the frame
        // below would be recorded too. The exact counts in the tests rely on that being nothing.
        var heard = new Listener();
        var panel = (InputUI)UIManager.Instance.OpenUI<InputUI>()!;
        f.Frame();
        return (f, panel, heard);
    }

    private static Vector2 CentreOf(InputUI panel, string name)
    {
        // Lays out first, so the rectangle read below is current even if no frame has run since
        // the panel last changed.
        UiSystem.Current.Layout();
        return panel.GetObject(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    /// <summary>
    /// The length of the input is dropped: (3, 4) has length 5 and gives (0.6, 0.8), while 0.01
    /// still gives a full 1. A length of 1e-6 counts as zero, and a NaN or infinite component gives
    /// zero instead of spreading into the result.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0.01f, 0f, 1f, 0f)]
    [InlineData(-2f, -2f, -0.70710677f, -0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1e-6f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    public void SetMoveRaisesTheDirectionAtUnitLengthAndStopsForZeroOrBrokenVectors(float x, float y, float ex, float ey)
    {
        using var f = new UiGameFixture();
        var heard = new Listener();
        InputManager.Instance.SetMove(new Vector2(x, y));
        // A zero or broken vector must still raise one event, since that event is what tells
        // listeners to stop.
        var move = Assert.Single(heard.Moves);
        Assert.Equal(ex, move.X, 5);
        Assert.Equal(ey, move.Y, 5);
    }

    [Fact]
    public void TheInputPanelPutsTheJoystickZoneOnTheLeftHalfAndBothButtonsAtTheBottomRight()
    {
        var (f, panel, _) = OpenInput();
        using var _f = f;
        f.Ui.Layout();
        var zone = panel.GetObject("JoystickRepositionable")!.GetComponent<RectTransform>()!.ScreenRect;
        var attack = panel.GetObject("Attack_Button")!.GetComponent<RectTransform>()!.ScreenRect;
        var skill = panel.GetObject("Skill_Button")!.GetComponent<RectTransform>()!.ScreenRect;
        // The zone is 540 wide, half of a 1080 by 1920 screen. Y grows downwards here, so a Bottom
        // above 1400 means low on the screen.
        Assert.Equal(new UiRect(0f, 0f, 540f, 1920f), zone);
        Assert.True(attack.X > 540f && attack.Bottom > 1400f && attack.Right <= 1080f);
        Assert.True(skill.X > 540f && skill.Bottom > 1400f && skill.Width < attack.Width);
        Assert.False(skill.Overlaps(attack));
        Assert.NotNull(panel.GetObject("Icon_Image"));
    }

    [Fact]
    public void AJoystickPushedSlightlyRightMovesRightEveryFrameAndStopsOnRelease()
    {
        var (f, _, heard) = OpenInput();
        using var _f = f;
        // The thumb lands inside the joystick zone, which spans x from 0 to 540.
        f.Down(300f, 1400f);
        f.Frame();
        // A push of 10 across and 1 down has length of about 10.05, so X comes out near 0.995,
        // above the 0.99 checked below.
        f.Move(310f, 1401f);
        f.Frames(3);
        f.Up(310f, 1401f);
        f.Frames(2);
        var moves = heard.Moves;
        Assert.Equal(Vector2.Zero, moves[0]); // the frame the thumb landed
        Assert.Equal(3, moves.Count(m => m.X > 0.99f));
        Assert.All(moves.Skip(1).Take(3), m => Assert.Equal(1f, m.Length(), 4));
        Assert.Equal(Vector2.Zero, moves[^1]);
        // One zero on landing, three directions and one stop make five, so the second frame after
        // the release must add nothing.
        Assert.Equal(5, moves.Count);
    }

    [Fact]
    public void TappingAndHoldingTheOnScreenButtonsDrivesTheAbstractButtons()
    {
        var (f, panel, heard) = OpenInput();
        using var _f = f;
        var attack = CentreOf(panel, "Attack_Button");
        var skill = CentreOf(panel, "Skill_Button");
        f.Down(attack.X, attack.Y, id: 1);
        // The first of the four frames gives the down and the other three give one held entry
        // apiece.
        f.Frames(4);
        f.Up(attack.X, attack.Y, id: 1);
        f.Frame();
        // A tap is too short for a held entry, so its down is followed directly by its up.
        f.Tap(skill.X, skill.Y, id: 2);
        Assert.Equal(new[] { "attack.down", "attack.held", "attack.held", "attack.held", "attack.up", "skill.down", "skill.up" }, heard.Buttons);
    }

    [Fact]
    public void KeyboardDiagonalsAreUnitLengthAndLettingGoSendsOneStop()
    {
        var (f, _, heard) = OpenInput();
        using var _f = f;
        f.Keys.Hold(Key.W, Key.D);
        f.Frames(2);
        f.Keys.ReleaseAll();
        // No frame runs between letting go and the new hold, so one direction replaces the other
        // without a stop in between.
        f.Keys.Hold(Key.Left, Key.Down);
        f.Frame();
        // Hold adds to the keys already down. Left and Right now cancel out and Down remains,
        // giving (0, -1).
        f.Keys.Hold(Key.Right);
        f.Frame();
        f.Keys.ReleaseAll();
        // Three frames without keys must give a single zero vector, not one per frame.
        f.Frames(3);
        var d = MathF.Sqrt(0.5f);
        var expected = new[] { new Vector2(d, d), new Vector2(d, d), new Vector2(-d, -d), new Vector2(0f, -1f), Vector2.Zero };
        Assert.Equal(expected.Length, heard.Moves.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, heard.Moves[i].X, 5);
            Assert.Equal(expected[i].Y, heard.Moves[i].Y, 5);
        }
    }

    /// <summary>
    /// (0.3, 0.4) has length 0.5, lies outside the dead zone and is stretched to (0.6, 0.8). (0.1,
    /// 0.1) has length of about 0.14 and lies inside it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void TheLeftStickMovesByDirectionOnlyOutsideItsDeadZone(float x, float y, float ex, float ey)
    {
        var (f, _, heard) = OpenInput();
        using var _f = f;
        f.Keys.LeftStick = new Vector2(x, y);
        f.Frame();
        // Expected zeros stand for no event at all: a stick that never left the dead zone has no
        // movement to stop.
        if (ex == 0f && ey == 0f)
        {
            Assert.Empty(heard.Moves);
            return;
        }

        var move = Assert.Single(heard.Moves);
        Assert.Equal(ex, move.X, 5);
        Assert.Equal(ey, move.Y, 5);
    }

    /// <summary>
    /// The parameter is a plain Enum so that keyboard keys and pad buttons can share one table.
    /// </summary>
    [Theory]
    [InlineData(Key.J, "attack")]
    [InlineData(Key.Space, "attack")]
    [InlineData(GamepadButton.A, "attack")]
    [InlineData(Key.K, "skill")]
    [InlineData(Key.LeftShift, "skill")]
    [InlineData(GamepadButton.B, "skill")]
    public void ButtonKeysPressOnKeyDownHoldWhileHeldAndReleaseOnKeyUp(Enum key, string button)
    {
        var (f, _, heard) = OpenInput();
        using var _f = f;
        f.Keys.Hold(key);
        // Four frames give one down and three held entries; the up comes after the release below.
        f.Frames(4);
        f.Keys.Release(key);
        f.Frames(2);
        Assert.Equal(1, heard.Count(button + ".down"));
        Assert.Equal(3, heard.Count(button + ".held"));
        Assert.Equal(1, heard.Count(button + ".up"));
        // The other button must stay silent, so a key bound to both would fail here.
        Assert.DoesNotContain(heard.Buttons, b => !b.StartsWith(button));
    }

    [Fact]
    public void WithoutARunThePanelOpensWithItsButtonsAndNoWeaponToShow()
    {
        var (f, panel, _) = OpenInput();
        using var _f = f;
        // Confirms the precondition: no level exists, so the panel had to open without a player or
        // weapon to read from.
        Assert.Null(LevelManager.TryGetInstance());
        Assert.NotNull(panel.GetObject("Attack_Button"));
        Assert.Empty(f.Test.Errors);
    }

    [Fact]
    public void TheClickSoundHookPlaysOnButtonPressesAndToggleChangesOnly()
    {
        using var f = new UiGameFixture();
        var clicks = 0;
        var sound = SoundManager.Instance;
        sound.Init(new Qor.Platform.Audio.AudioClip("ui_click", new short[10], 44100), null);
        // Plays on other tracks add nothing, so the counts below are UI clicks alone.
        sound.Played += (track, _) => clicks += track == SoundManagerTracks.UI ? 1 : 0;
        {
            var root = PanelKit.Root("Sounds");
            PanelKit.Button(root, "Button", "按", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            PanelKit.ToggleRow(root, "Toggle", "音效", new Vector2(0.5f, 0.2f), Vector2.Zero, isOn: false);
            // The controls are looked up in the instantiated copy, not in the template root they
            // were built on.
            var live = GameObject.Instantiate(root);
            var button = live.Transform.Find("Button")!.GetComponent<TouchButton>()!;
            var toggle = live.Transform.Find("Toggle")!.GetComponent<Toggle>()!;
            // The handlers are called directly, so no frame or layout is needed. Down and up
            // together must give one click.
            button.OnPointerDown(default);
            button.OnPointerUp(default);
            Assert.Equal(1, clicks);
            toggle.IsOn = true;
            // Setting the value it already has is no change and must stay silent: 1 click from the
            // button, 1 for on, 0 here and 1 for off make 3.
            toggle.IsOn = true;
            toggle.IsOn = false;
            Assert.Equal(3, clicks);
        }
    }
}
