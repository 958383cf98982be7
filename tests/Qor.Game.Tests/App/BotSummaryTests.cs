/*
 * Runs the headless runner and reads back the figures it reports about a run. Two tests play
 * through HeadlessRunner.Run with a StringWriter and parse the last line of its output as the JSON
 * summary. The other two go below that: one changes the hero's purse and checks RunStats and the
 * text from RunSummary.Build, and one drives FrameStats by hand through Begin and End pairs.
 */
using System.Text.Json;
using Qor.App;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.App;

/// <summary>The summary of a headless bot run: it stops when the run ends and says what the run did.</summary>
public class BotSummaryTests
{
    [Fact]
    public void ABotRunFromTheTitleStopsAtTheRunsEndAndTheSummarySaysWhatItDid()
    {
        using var t = new GameTestHost(withHost: false);
        var output = new StringWriter();
        // 72,000 frames, an upper limit only: the frame count checked below has to stay under it,
        // which shows that the run's end stopped the loop.
        const long cap = 60 * 60 * 20;
        var code = HeadlessRunner.Run(new Options { Headless = true, Bot = true, Frames = cap, Seed = 2, Character = 2, DataDir = t.DataDir }, output);

        // The summary is the last line printed. TrimEnd drops the final newline first, otherwise
        // the last piece of the split would be empty and fail to parse.
        using var json = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
        var s = json.RootElement;
        Assert.Equal(0, code);
        Assert.True(s.GetProperty("dead").GetBoolean() || s.GetProperty("cleared").GetBoolean(), "the run ended: " + s);
        Assert.True(s.GetProperty("frames").GetInt64() < cap, "stopped at the end, not at the cap: " + s);
        Assert.True(s.GetProperty("floor").GetInt32() > 0 && s.GetProperty("rooms_cleared").GetInt32() > 0, s.ToString());
        // At least two kills for each cleared room, so 5 rooms need 10 kills.
        Assert.True(s.GetProperty("monsters_killed").GetInt32() >= s.GetProperty("rooms_cleared").GetInt32() * 2, s.ToString());
        Assert.Equal(0, s.GetProperty("errors").GetInt32());
        Assert.Empty(t.Warnings);
        Assert.True(s.GetProperty("max_hp").GetDouble() > 0 && s.GetProperty("hp").GetDouble() <= s.GetProperty("max_hp").GetDouble(), s.ToString());
    }

    [Fact]
    public void TheCoresOfTheSummaryFollowThePlayersPurse()
    {
        using var f = new RunFixture();
        f.Load(RunScenes.Game);
        f.Frames(2);
        var purse = LevelManager.Instance.Player_Character!.GetAbility<CharacterInventory>()!;

        purse.AddCoin(7);
        Assert.Equal(7, RunStats.Current.Coins);
        Assert.True(purse.ReduceCoin(3));
        Assert.Equal(4, RunStats.Current.Coins);
        // 7 added less 3 spent leaves 4. The comma in the expected text ends the number, so a
        // value such as 42 would not match.
        Assert.Contains("\"coins\":4,", RunSummary.Build(RunStats.Current, 1, 2, 0, 0, new FrameStats()));
    }

    [Fact]
    public void LoadFramesAreLeftOutOfTheFrameTimeAndAllocationFigures()
    {
        var stats = new FrameStats();
        stats.Begin();
        // 4 << 20 is 4,194,304 bytes, allocated between Begin and End so that it falls within the
        // load frame.
        var big = new byte[4 << 20];
        stats.End(loadFrame: true);
        stats.Begin();
        stats.End(loadFrame: false);

        Assert.Equal(1, stats.Count);
        Assert.True(stats.AllocBytesPerFrame < big.Length, "the load frame's allocation leaked into the figure: " + stats.AllocBytesPerFrame);
    }

    [Fact]
    public void TheFirstFrameStartsTheFirstSceneAndCountsAsALoadFrame()
    {
        using var t = new GameTestHost(withHost: false);
        var output = new StringWriter();
        HeadlessRunner.Run(new Options { Headless = true, Scene = RunScenes.Game, Frames = 3, DataDir = t.DataDir }, output);
        using var json = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);

        // The game scene's start (map, hero, panels, first room) allocates far more than a steady frame.
        Assert.True(json.RootElement.GetProperty("alloc_bytes_per_frame").GetDouble() < 100_000, json.RootElement.ToString());
    }
}
