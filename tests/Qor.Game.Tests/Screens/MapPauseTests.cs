/*
 * Checks that opening the map stops the game clock and that closing it restores the right pace.
 * The tests open MapUI through the rig, run frames and read the clock's TimeScale and Time. Key
 * and button presses go through Press, which holds and releases over several frames. Since the
 * run's time is stopped, closing and scrolling must work on real time.
 */
using Qor.Engine;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The run standing still under the map, and the three ways out of it.</summary>
public sealed class MapPauseTests : IDisposable
{
    private readonly ScreenRig _r = new();

    /// <summary>
    /// The map is generated before a test opens its panel; the rig already exists, as field
    /// initialisers run first.
    /// </summary>
    public MapPauseTests() => MapManager.Instance.Gen();

    public void Dispose() => _r.Dispose();

    private bool MapOpen => _r.Run.IsOpen<MapUI>();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheRunStandsStillWhileTheMapIsOpenAndGoesOnAtItsPaceAfter(float pace)
    {
        // The half-speed case proves that the earlier pace is restored, not simply set to 1.
        _r.Clock.TimeScale = pace;
        _r.Open<MapUI>();
        var before = _r.Clock.Time;
        _r.Frames(30);
        Assert.Equal(0f, _r.Clock.TimeScale);
        Assert.Equal(before, _r.Clock.Time);

        _r.Ui.CloseUI<MapUI>();
        Assert.Equal(pace, _r.Clock.TimeScale);
    }

    [Fact]
    public void AHitStopEndingUnderTheMapDoesNotLetTheRunGoOn()
    {
        // The map opens during the stop, so the pace to return to is the 1 set when the stop ends,
        // not the one found at opening.
        TimeManager.Instance.FreezeFrame(0.1f);
        _r.Frame();
        _r.Open<MapUI>();
        // The stop ends after 0.1 s of real time and sets the pace to 1; the map holds the run still.
        _r.Seconds(0.5f);
        Assert.Equal(0f, _r.Clock.TimeScale);

        _r.Ui.CloseUI<MapUI>();
        Assert.Equal(1f, _r.Clock.TimeScale);
    }

    [Fact]
    public void ClosingEveryPanelLeavesThePaceAloneWhenTheMapIsNotOpen()
    {
        _r.Open<MapUI>();
        _r.Ui.CloseUI<MapUI>();
        // Neither closing all panels nor closing the map a second time may bring back the pace
        // saved at the earlier opening.
        _r.Clock.TimeScale = 0.25f;
        _r.Ui.CloseAllPanel();
        _r.Ui.CloseUI<MapUI>();
        Assert.Equal(0.25f, _r.Clock.TimeScale);
    }

    public static TheoryData<string> WaysOut => new() { "Esc", "B", "close button" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EscTheGamepadsBAndTheCloseButtonCloseTheMapAndFreeTheRun(string way)
    {
        _r.Open<MapUI>();
        _r.Frame();
        switch (way)
        {
            case "Esc":
                Press(Key.Escape);
                break;
            case "B":
                Press(GamepadButton.B);
                break;
            default:
                _r.Run.Tap<MapUI>("Close_Button");
                break;
        }

        Assert.False(MapOpen);
        Assert.Equal(1f, _r.Clock.TimeScale);
    }

    [Fact]
    public void ABHeldFromBeforeTheMapOpenedDoesNotCloseItWhenLetGo()
    {
        // B is the skill button too: the press that was casting belongs to the run, not to the map.
        _r.Keys.Hold(GamepadButton.B);
        // This frame lets the hold register before the map opens, so it counts as an old press.
        _r.Frame();
        _r.Open<MapUI>();
        _r.Frames(3);
        _r.Keys.Release(GamepadButton.B);
        _r.Frames(3);
        Assert.True(MapOpen);

        // A fresh press, begun with the map open, does close it.
        Press(GamepadButton.B);
        Assert.False(MapOpen);
    }

    [Fact]
    public void TheArrowsAndTheStickScrollTheMapOnRealTime()
    {
        var view = _r.Open<MapUI>().MUC!.View_ScrollView!;
        _r.Frame();
        // A smaller offset is further up, so the arrow must lower this value and the stick pulled
        // down must raise it.
        var bottom = view.Offset.Y;
        _r.Keys.Hold(Key.Up);
        _r.Frames(10);
        // The arrow is let go first, so only the stick can move the view in the second half.
        _r.Keys.ReleaseAll();
        var up = view.Offset.Y;
        Assert.True(up < bottom, "the up arrow left the view at " + up);

        _r.Keys.LeftStick = new System.Numerics.Vector2(0f, -1f);
        _r.Frames(10);
        Assert.True(view.Offset.Y > up);
    }

    /// <summary>
    /// Two frames held and two released, so an action on either the press or the release has
    /// happened on return.
    /// </summary>
    private void Press(Enum key)
    {
        _r.Keys.Hold(key);
        _r.Frames(2);
        _r.Keys.Release(key);
        _r.Frames(2);
    }
}
