/*
 * Checks the panels that end or restart a run: what they show, how they sound, which scene their
 * buttons lead to and what becomes of the run's figures. The constructor loads the game scene, so
 * a test starts inside a live run. Tests that compare runs keep the old GameManager, open a panel
 * with Open, press a button with Tap or a scripted key, and step a few frames for the scene
 * change. RunStats and ReplayOffer are static, so tests set or clear them before relying on them.
 */
using System.Numerics;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.UI;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Run;

public sealed class EndPanelTests : IDisposable
{
    private readonly RunFixture _f = new();

    public EndPanelTests()
    {
        // The frame after the load lets the scene start up, so that the managers and the player
        // are there for the test body.
        _f.Load(RunScenes.Game);
        _f.Frame();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up anew on each use, so after a scene change it gives the player of the new run and
    /// not a stale one.
    /// </summary>
    private Qor.Engine.Character Player => LevelManager.Instance.Player_Character!;

    [Theory]
    [InlineData(0, "层数：0")]
    // The HUD numbers the floor from 1, so its floor 5 is four doors in.
    [InlineData(4, "层数：4")]
    public void DeathOpensTheDeathPanelWithThePlayTimeAndTheDoorsPassed(int doors, string floors)
    {
        // Each call takes the first door, so the loop passes as many doors as the panel must
        // report.
        for (var i = 0; i < doors; i++)
        {
            MapManager.Instance.EnterRoom(0);
        }

        // The time has to pass before the death, because the panel shows the play time as it
        // opens: 65 seconds read 00:01:05.
        _f.Clock.Advance(TimeSpan.FromSeconds(65));
        Player.Player_Health!.ReduceHP_float(1000f);
        _f.Frame();

        Assert.True(_f.IsOpen<DeadUI>());
        var dead = _f.Panel<DeadUI>();
        Assert.Equal("游戏时间：00:01:05", dead.Time_Text!.Text);
        Assert.Equal(floors, dead.Room_Text!.Text);
        Assert.True(RunStats.Current.Dead);
        Assert.True(RunStats.Current.Ended);
        // The blow of 1000 is far above the 140 maximum, and the recorded health stops at 0
        // instead of going negative.
        Assert.Equal((0f, 140f), (RunStats.Current.Hp, RunStats.Current.MaxHp));
    }

    [Fact]
    public void TheClearPanelShowsTheClearTimeAndEndsTheRunAsCleared()
    {
        _f.Clock.Advance(new TimeSpan(0, 41, 7));
        // The last boss room opens it through the run.
        GameObject.FindFirstObjectOfType<BaseRoom>()!.OpenFinishUI();

        Assert.Equal("通关时间是：00:41:07", _f.Panel<FinishUI>().Time_Text!.Text);
        Assert.True(RunStats.Current.Cleared);
        Assert.False(RunStats.Current.Dead);
    }

    [Theory]
    [InlineData(nameof(DeadUI), "death")]
    [InlineData(nameof(FinishUI), "clear")]
    public void TheEndPanelsOpenWithTheirOwnSting(string panel, string clip)
    {
        Open(panel);

        // Declared as UIBase, the type that both panels share, because the two branches return
        // different panel types.
        UIBase shown = panel == nameof(DeadUI) ? _f.Panel<DeadUI>() : _f.Panel<FinishUI>();
        var sting = shown.Open_Feedbacks!.GetComponent<FeedbackSound>();
        Assert.Equal(clip, sting?.AC?.Name);
    }

    [Fact]
    public void ClosingTheRestartPanelLeavesTheRunAsItWas()
    {
        // The walk takes the player away from the start point, so a restart would show up as a
        // changed position. The two frames without input let the player come to a halt before the
        // snapshot, which is later compared exactly.
        InputManager.Instance.SetMove(Vector2.UnitX);
        _f.Frames(10);
        InputManager.Instance.SetMove(Vector2.Zero);
        _f.Frames(2);
        var before = Snapshot();
        // Game time is kept out of the snapshot because it must move on: this panel does not pause
        // the run.
        var scaled = _f.Host.Clock.Time;

        UIManager.Instance.OpenUI<ReStartUI>();
        _f.Frames(3);
        _f.Tap<ReStartUI>("Close_Button");
        _f.Frames(3);

        Assert.False(_f.IsOpen<ReStartUI>());
        Assert.Equal(before, Snapshot());
        Assert.True(_f.Host.Clock.Time > scaled, "the game ran on while the panel was open");
        // The controls still reach the player.
        InputManager.Instance.SetMove(-Vector2.UnitX);
        _f.Frames(10);
        Assert.True(Player.Transform.Position.X < before.Position.X);
    }

    /// <summary>
    /// The restart panel is the odd one: its retry goes through the loading scene, while the death
    /// and clear panels go straight to a new game scene.
    /// </summary>
    public static TheoryData<string, string, string> Exits => new()
    {
        { nameof(DeadUI), "Return_Button", RunScenes.Start },
        { nameof(DeadUI), "PlayAgain_Button", RunScenes.Game },
        { nameof(FinishUI), "Return_Button", RunScenes.Start },
        { nameof(FinishUI), "PlayAgain_Button", RunScenes.Game },
        { nameof(ReStartUI), "Return_Button", RunScenes.Start },
        { nameof(ReStartUI), "PlayAgain_Button", RunScenes.Loading },
    };

    [Theory]
    [InlineData(nameof(DeadUI))]
    [InlineData(nameof(FinishUI))]
    public void ANewRunFromAnEndPanelStartsItsFiguresAfresh(string panel)
    {
        // The figures are given values other than zero, so that the zeros at the end can only come
        // from a reset.
        RunStats.Current.MonstersKilled = 9;
        RunStats.Current.RoomsCleared = 4;
        RunStats.Current.Dead = panel == nameof(DeadUI);
        Open(panel);
        Tap(panel, "PlayAgain_Button");
        _f.Frames(3);

        Assert.Equal(RunScenes.Game, _f.Scene);
        Assert.False(RunStats.Current.Ended);
        Assert.Equal(0, RunStats.Current.MonstersKilled);
        Assert.Equal(0, RunStats.Current.RoomsCleared);
    }

    [Theory]
    [InlineData(nameof(DeadUI))]
    [InlineData(nameof(FinishUI))]
    public void TheReplayButtonOfTheDeathAndClearPanelsAsksTheAppAndLeavesTheRunWhereItIs(string panel)
    {
        // Drops a request that an earlier test may have left behind. Take both reads and clears
        // the request, which is why Asked is false after the second Take below.
        ReplayOffer.Take();
        Open(panel);
        Tap(panel, "Replay_Button");
        _f.Frames(3);

        Assert.True(ReplayOffer.Take());
        Assert.False(ReplayOffer.Asked);
        Assert.Equal(RunScenes.Game, _f.Scene);
    }

    [Theory]
    [MemberData(nameof(Exits))]
    public void EachEndPanelLeavesForTheTitleOrANewRun(string panel, string button, string scene)
    {
        // Kept before the button is pressed, since afterwards Instance no longer refers to the run
        // that ended.
        var oldRun = GameManager.Instance;
        Open(panel);
        Tap(panel, button);
        _f.Frames(3);

        Assert.Equal(scene, _f.Scene);
        if (scene == RunScenes.Game)
        {
            // A retry from an end panel skips the loading tip: straight into a fresh game scene.
            AssertFreshRun(oldRun);
        }
        else
        {
            // The title and loading scenes have no run, so the old manager must be gone and no new
            // one made.
            Assert.False(GameManager.HasInstance);
        }
    }

    [Theory]
    [InlineData(nameof(DeadUI), Key.R)]
    [InlineData(nameof(DeadUI), GamepadButton.Y)]
    [InlineData(nameof(FinishUI), Key.R)]
    [InlineData(nameof(FinishUI), GamepadButton.Y)]
    public void RAndThePadsTopButtonStartANewRunFromAnEndPanel(string panel, Enum key)
    {
        var keys = new ScriptedDesktopInput();
        _f.Ui.DesktopInput = keys;
        var oldRun = GameManager.Instance;
        // Held since before the panel opened: not a press on it.
        keys.Hold(key);
        Open(panel);
        _f.Frames(5);
        Assert.Same(oldRun, GameManager.Instance);

        // The release needs a frame of its own: only after the panel has seen the key up does
        // holding it again count as a new press.
        keys.Release(key);
        _f.Frame();
        keys.Hold(key);
        _f.Frames(6);
        keys.ReleaseAll();
        // Scripted input is taken out again, so that the checks below run without it.
        _f.Ui.DesktopInput = null;

        Assert.Equal(RunScenes.Game, _f.Scene);
        AssertFreshRun(oldRun);
    }

    [Fact]
    public void RDuringTheRunRestartsNothing()
    {
        var keys = new ScriptedDesktopInput();
        _f.Ui.DesktopInput = keys;
        // No end panel is open here, so the same key that starts a new run from one must leave
        // this manager in place.
        var run = GameManager.Instance;
        keys.Hold(Key.R);
        _f.Frames(3);
        keys.ReleaseAll();
        _f.Ui.DesktopInput = null;
        Assert.Same(run, GameManager.Instance);
    }

    private void AssertFreshRun(GameManager oldRun)
    {
        // A fresh run means another manager object, a player in the scene, no doors passed and
        // neither end panel carried over.
        Assert.True(GameManager.HasInstance);
        Assert.NotSame(oldRun, GameManager.Instance);
        Assert.NotNull(LevelManager.Instance.Player_Character);
        Assert.Equal(0, MapManager.Instance.RemoveCount);
        Assert.False(_f.IsOpen<DeadUI>());
        Assert.False(_f.IsOpen<FinishUI>());
    }

    [Fact]
    public void ASecondTapWhileTheFirstLoadIsUnderWayIsRefused()
    {
        Player.Player_Health!.ReduceHP_float(1000f);
        _f.Frame();
        var dead = _f.Panel<DeadUI>();
        // Both loads are started without being awaited, so the second is asked for while the first
        // is still running. The first leads to the title and the second to a new game, so the
        // final scene tells which one won.
        dead.LoadGameSceneAsync().Forget();
        dead.LoadGameScenePlayAgain().Forget();
        _f.Frames(6);

        Assert.Equal(RunScenes.Start, _f.Scene);
    }

    /// <summary>
    /// Tuples compare member by member, so one Assert.Equal covers the scene, the player, the
    /// progress and the time scale, with positions and health matched exactly.
    /// </summary>
    private (string Scene, Vector3 Position, float Hp, int Floor, int Level, DateTime Started, bool Dead, float TimeScale) Snapshot() =>
        (_f.Scene, Player.Transform.Position, Player.Player_Health!.HP_float, MapManager.Instance.RemoveCount,
            MapManager.Instance.LevelID_int, GameManager.Instance.Start_DateTime, RunStats.Current.Dead, _f.Host.Clock.TimeScale);

    private void Open(string panel)
    {
        // The theory rows can carry only constants, so panels travel as names and are mapped to
        // the generic call here. Any name other than the death or clear panel opens the restart
        // panel, and Tap below uses the same fallback. The frame afterwards lets the panel come up
        // before it is used.
        _ = panel switch
        {
            nameof(DeadUI) => UIManager.Instance.OpenUI<DeadUI>(),
            nameof(FinishUI) => UIManager.Instance.OpenUI<FinishUI>(),
            _ => UIManager.Instance.OpenUI<ReStartUI>(),
        };
        _f.Frame();
    }

    private void Tap(string panel, string button)
    {
        switch (panel)
        {
            case nameof(DeadUI):
                _f.Tap<DeadUI>(button);
                break;
            case nameof(FinishUI):
                _f.Tap<FinishUI>(button);
                break;
            default:
                _f.Tap<ReStartUI>(button);
                break;
        }
    }
}
