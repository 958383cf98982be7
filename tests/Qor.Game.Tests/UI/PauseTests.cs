/*
 * Checks what pauses a run, what resumes it, and what happens to the clock's time scale meanwhile.
 * The constructor puts scripted keys into the fixture's UI, StartRun loads the game scene and lets
 * it settle, and Press plays a key stroke over two frames. Tests then read Paused, which asks
 * whether PauseUI is open, and Scale, which is 0 while the game stands still. Hit stops and the
 * settings panel are mixed in because they compete with the pause for the time scale or for the
 * keys.
 */
using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

public sealed class PauseTests : IDisposable
{
    private readonly RunFixture _f = new();
    private readonly ScriptedDesktopInput _keys = new();

    public PauseTests() => _f.Ui.DesktopInput = _keys;

    public void Dispose()
    {
        // The exit request is static and would otherwise stay set for the next test after one that
        // taps Quit.
        AppExit.Reset();
        _f.Dispose();
    }

    private float Scale => _f.Host.Clock.TimeScale;

    private bool Paused => _f.IsOpen<PauseUI>();

    /// <summary>
    /// Asserting that nothing is paused gives the tests a known start, so a later pause comes from
    /// their own input.
    /// </summary>
    private void StartRun()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(30);
        Assert.False(Paused);
    }

    private void Press(Enum key)
    {
        _keys.Hold(key);
        _f.Frame();
        // The key is let go for a frame as well, so pressing the same key again is a new stroke
        // and not one long hold.
        _keys.Release(key);
        _f.Frame();
    }

    public static TheoryData<Enum> PauseKeys => new() { Key.Escape, Key.P, GamepadButton.Start };

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void EachPauseKeyStopsTheRunAndTheSameKeyGivesBackThePaceItFound(Enum key)
    {
        StartRun();
        // Half pace shows that resuming gives back the pace it found; with 1 a plain reset to full
        // pace would pass too.
        _f.Host.Clock.TimeScale = 0.5f;

        Press(key);

        Assert.True(Paused);
        Assert.Equal(0f, Scale);
        var scaled = _f.Host.Clock.Time;
        var real = _f.Host.Clock.UnscaledTime;
        _f.Frames(60);
        // Game time must not move at all, while real time runs on for about a second; 0.9 leaves
        // room for rounding.
        Assert.Equal(scaled, _f.Host.Clock.Time);
        Assert.True(_f.Host.Clock.UnscaledTime > real + 0.9);

        Press(key);

        Assert.False(Paused);
        Assert.Equal(0.5f, Scale);
        Assert.Empty(_f.Test.Errors);
    }

    [Fact]
    public void AHitStopThatEndsDuringThePauseKeepsTheRunStillAndThePauseGivesBackFullPace()
    {
        StartRun();
        // The stop lasts 0.1 s, about six frames. One frame and a two-frame key press follow, so
        // the pause opens while the stop still runs.
        TimeManager.Instance.FreezeFrame(0.1f);
        _f.Frame();
        Press(Key.P);
        Assert.Equal(0f, Scale);

        // Half a second of real time: the hit stop is long over, but the pause still holds.
        _f.Frames(30);
        Assert.True(Paused);
        Assert.Equal(0f, Scale);

        Press(Key.P);
        // The scale was already 0 when the pause began. Giving that value back would freeze the
        // run for good, as the stop that caused it is over.
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void APauseLeftWhileAHitStopRunsGivesBackTheStopWhichThenEndsAsUsual()
    {
        StartRun();
        TimeManager.Instance.FreezeFrame(0.5f);
        _f.Frame();
        // Paused and resumed with no frame between, so nearly all of the 0.5 s stop is still to
        // come and the scale must stay 0.
        TimeManager.Instance.Pause();
        TimeManager.Instance.Resume();

        Assert.Equal(0f, Scale);
        // Forty frames are about 0.67 s, longer than what is left of the stop.
        _f.Frames(40);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void LosingTheFocusPausesARunOnceAndRegainingItDoesNotResume()
    {
        StartRun();

        _f.Ui.WindowFocused = false;
        _f.Frame();
        Assert.True(Paused);
        Assert.Equal(0f, Scale);

        _f.Ui.WindowFocused = true;
        // Several frames with the focus back show that the pause waits for the player.
        _f.Frames(5);
        Assert.True(Paused);
        Press(Key.Escape);
        Assert.False(Paused);

        // Still unfocused is no new loss: the player who resumed is not paused again.
        _f.Ui.WindowFocused = false;
        _f.Frame();
        // Closed in code while the window is still unfocused. A pause triggered by the unfocused
        // state, not by the moment of losing focus, would reopen within the next five frames.
        _f.Panel<PauseUI>().Close();
        _f.Frames(5);
        Assert.False(Paused);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void LosingTheFocusOnTheTitleOrAfterTheRunEndedPausesNothing()
    {
        _f.Load(RunScenes.Start);
        _f.Frames(10);
        _f.Ui.WindowFocused = false;
        _f.Frames(2);
        // Stricter than Paused: on the title the panel must not even be listed with the manager.
        Assert.False(UIManager.Instance.UI_Dictionary.ContainsKey(nameof(PauseUI)));
        Assert.Equal(1f, Scale);

        // The focus has to return first, or setting it to false further down would not be a new
        // loss.
        _f.Ui.WindowFocused = true;
        StartRun();
        // Marks the run as ended while its scene stays loaded, so the scene alone must not be
        // enough for a pause.
        RunStats.Current.Dead = true;
        _f.Ui.WindowFocused = false;
        _f.Frames(2);
        Assert.False(Paused);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void LosingTheFocusWithTheSettingsOpenInARunPausesOverThemAndResumingLeavesThemOpen()
    {
        StartRun();
        _f.Tap<GameMainUI>("SetUP_Button");
        Assert.True(_f.IsOpen<SetUpUI>());
        // The settings do not stop the time by themselves, so the 0 further down comes from the
        // pause.
        Assert.Equal(1f, Scale);

        _f.Ui.WindowFocused = false;
        _f.Frame();

        Assert.True(Paused);
        Assert.True(RunScreens.IsTopmost(_f.Panel<PauseUI>()));
        Assert.Equal(0f, Scale);
        // The pause lies on top and takes the key, so the settings below it stay open.
        Press(Key.P);
        Assert.False(Paused);
        Assert.True(_f.IsOpen<SetUpUI>());
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void EscClosesAnOpenPanelFirstAndPausesOnlyWhenNothingIsLeftToClose()
    {
        StartRun();
        UIManager.Instance.OpenUI<SetUpUI>();
        _f.Frame();

        // One stroke does one thing: it closes the settings and must not also open the pause.
        Press(Key.Escape);
        Assert.False(_f.IsOpen<SetUpUI>());
        Assert.False(Paused);

        Press(Key.Escape);
        Assert.True(Paused);
    }

    [Fact]
    public void TheSettingsOpenOverThePauseAndEscTakesThemAwayLeavingThePause()
    {
        StartRun();
        Press(Key.P);

        _f.Tap<PauseUI>("SetUp_Button");
        Assert.True(_f.IsOpen<SetUpUI>());
        // P speaks to the pause only while it is in front.
        Press(Key.P);
        Assert.True(Paused);

        Press(Key.Escape);
        Assert.False(_f.IsOpen<SetUpUI>());
        Assert.True(Paused);
        Assert.Equal(0f, Scale);
    }

    [Theory]
    [InlineData("Restart_Button", "Game")]
    [InlineData("Title_Button", "Start")]
    public void RestartAndTitleLoadTheirSceneAtFullPace(string button, string scene)
    {
        StartRun();
        Press(Key.P);
        // Kept to compare after the scene change: a restart must bring another manager, and the
        // title may have none.
        var floor0 = GameManager.Instance;

        _f.Tap<PauseUI>(button);
        _f.Frames(10);

        Assert.Equal(scene, _f.Scene);
        Assert.Equal(1f, Scale);
        Assert.NotSame(floor0, GameManager.TryGetInstance());
        Assert.False(AppExit.Requested);
    }

    [Theory]
    [InlineData("Title_Button")]
    [InlineData("Quit_Button")]
    public void LeavingThroughThePauseKeepsTheRunWithItsTimeAndThePanelShowsTheSeed(string button)
    {
        BaseRoom? room = null;
        _f.Load(RunScenes.Game);
        // Added after the load but before the frames run, so the first room's entry is heard and
        // room is set.
        RoomManager.Instance._EnterRoomEvent.AddListener(r => room = r);
        _f.Frames(30);
        // Going through a door leads to a save, whose play time is the mark the later save has to
        // exceed.
        room!.UPBaseDoor_List[0].Pass(LevelManager.Instance.Player_Character!.GameObject);
        _f.Frames(60);
        var savedAtDoor = RunSave.Read()!.PlaySeconds;
        // The run's play time is read off the wall clock.
        _f.Clock.Now = _f.Clock.Now.AddSeconds(30);
        // Lets the run take in the clock that was moved forward before the pause opens.
        _f.Frames(2);
        Press(Key.P);
        Assert.Equal("种子：" + RunSeed.Text, _f.Panel<PauseUI>().GetObject("Seed_Text")!.GetComponent<Qor.Platform.UI.TextLabel>()!.Text);

        _f.Tap<PauseUI>(button);

        var saved = RunSave.Read()!;
        Assert.Equal(RunSeed.Current, saved.Seed);
        Assert.True(saved.PlaySeconds > savedAtDoor, "play time " + saved.PlaySeconds + " after " + savedAtDoor);
    }

    [Fact]
    public void QuitAsksTheAppToEnd()
    {
        StartRun();
        Press(Key.P);

        _f.Tap<PauseUI>("Quit_Button");

        Assert.True(AppExit.Requested);
    }

    [Fact]
    public void TheBotIsNeverStuckBehindThePause()
    {
        // Installed before the scene loads, so the bot is in place from the start of the run.
        Autoplay.Install(_f.Host, new BotSettings { Character = 0, Seed = 3 });
        _f.Load(RunScenes.Game);
        _f.Frames(120);
        Assert.True(PauseUI.TryOpen());
        var pausedAt = _f.Host.Clock.Time;

        _f.Frames(240);

        // The bot pressed 继续 and played on: game time ran again (a hit stop may hold it at any one frame).
        Assert.False(Paused);
        // 240 frames are about 4 s. Asking for 2 s leaves room for the time the bot needs to
        // resume and for hit stops.
        Assert.True(_f.Host.Clock.Time - pausedAt > 2.0, "game time after the pause: " + (_f.Host.Clock.Time - pausedAt));
    }
}
