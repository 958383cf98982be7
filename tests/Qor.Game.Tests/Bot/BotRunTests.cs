using Qor.Bot;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Game.Tests.Bot;

/// <summary>The bot playing the real game headless from the title screen, through its own taps and stick.</summary>
public sealed class BotRunTests : IDisposable
{
    // Five minutes of game time: far more than three floors take with the rooms as they are.
    private const int FrameCap = 60 * 300;

    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(0, 2, true)]
    [InlineData(1, 3, false)]
    public void FromTheTitleItPicksTheSettingsAndPlaysUpSeveralFloorsWithoutAnError(int character, int difficulty, bool endless)
    {
        var bot = Autoplay.Install(_f.Host, new BotSettings { Character = character, Difficulty = difficulty, Endless = endless, Seed = 3 });
        _f.Load(RunScenes.Start);
        var frames = PlayUntilFloor(3);

        Assert.True(RunStats.Current.Floor >= 3, "floor " + RunStats.Current.Floor + " after " + frames + " frames, goal " + bot.Run.Goal);
        Assert.True(RunStats.Current.RoomsCleared >= 1, "rooms cleared: " + RunStats.Current.RoomsCleared);
        Assert.True(RunStats.Current.MonstersKilled >= 2, "kills: " + RunStats.Current.MonstersKilled);
        Assert.True(bot.Run.HasFought);
        // The run it plays is the one it picked on the select screen, not a default.
        Assert.Equal(character, LevelManager.Instance.PlayerID_int);
        Assert.Equal((difficulty, endless), (MapManager.Instance.Difficult_int, MapManager.Instance.Infinite_bool));
        Assert.Empty(_f.Test.Errors);
        Assert.Equal(0, Log.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItStepsOutOfEmbersDashesAndWindUpsUnlessItPlaysCarelessly(bool careless)
    {
        var bot = Autoplay.Install(_f.Host, new BotSettings { Character = 2, Difficulty = 1, Seed = 3, Careless = careless });
        _f.Load(RunScenes.Start);
        PlayUntilFloor(3);

        Assert.True(bot.Run.HasFought);
        if (careless)
        {
            Assert.Equal(0, bot.Run.Dodges);
        }
        else
        {
            Assert.True(bot.Run.Dodges > 0, "no dodge in " + RunStats.Current.MonstersKilled + " kills");
        }

        Assert.Empty(_f.Test.Errors);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        var first = Play(seed: 5);
        _f.Dispose();
        using var again = new RunFixture();
        Autoplay.Install(again.Host, new BotSettings { Character = 2, Seed = 5 });
        again.Load(RunScenes.Start);
        var frames = 0;
        while (!Done(3) && frames++ < FrameCap)
        {
            again.Frame();
        }

        Assert.Equal(first, (frames, RunStats.Current.MonstersKilled, RunStats.Current.RoomsCleared, again.Host.Clock.Time));
    }

    [Fact]
    public void ItNamesEachScreenOnceAtItsFirstSightAndHandsThemOutInOrder()
    {
        var bot = Autoplay.Install(_f.Host, new BotSettings { Character = 2, Seed = 1 });
        _f.Load(RunScenes.Start);
        var taken = new List<string>();
        var takenAt = new List<int>();
        for (var i = 0; i < FrameCap && !Done(3); i++)
        {
            _f.Frame();
            while (bot.Sights.TryTake(out var name))
            {
                taken.Add(name);
                takenAt.Add(i);
            }
        }

        // Sights that come due together are spaced out: every picture is a frame of its own.
        Assert.Equal(takenAt.Distinct(), takenAt);

        Assert.Equal(["title", "catalogue", "select", "loading", "room-chest"], bot.Sights.Named.Take(5));
        Assert.Contains("fight", bot.Sights.Named);
        Assert.Equal(bot.Sights.Named.Distinct(), bot.Sights.Named);
        // Handed out numbered in the order first seen; the ones still settling come later.
        Assert.Equal(bot.Sights.Named.Take(taken.Count).Select((n, i) => (i + 1).ToString("00") + "-" + n), taken);
    }

    [Fact]
    public void AnUnknownPanelOverTheRunIsClosedByItsCloseButton()
    {
        Autoplay.Install(_f.Host, new BotSettings { Character = 2, Seed = 1 });
        _f.Load(RunScenes.Game);
        _f.Frames(30);
        UIManager.Instance.OpenUI<ReStartUI>();
        Assert.True(_f.IsOpen<ReStartUI>());
        _f.Frames(90);

        Assert.False(_f.IsOpen<ReStartUI>());
        Assert.Equal(RunScenes.Game, _f.Scene);
    }

    private (int Frames, int Kills, int Cleared, double Time) Play(ulong seed)
    {
        Autoplay.Install(_f.Host, new BotSettings { Character = 2, Seed = seed });
        _f.Load(RunScenes.Start);
        var frames = PlayUntilFloor(3);
        return (frames, RunStats.Current.MonstersKilled, RunStats.Current.RoomsCleared, _f.Host.Clock.Time);
    }

    // Some maps start with rooms that hold no fight: a few floors and one room cleared, whichever comes last.
    private static bool Done(int floor) => RunStats.Current.Floor >= floor && RunStats.Current.RoomsCleared >= 1;

    private int PlayUntilFloor(int floor)
    {
        var frames = 0;
        while (!Done(floor) && frames++ < FrameCap)
        {
            _f.Frame();
        }

        return frames;
    }
}
