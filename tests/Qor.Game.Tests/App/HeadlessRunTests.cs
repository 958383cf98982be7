/*
 * Runs the game through HeadlessRunner with a fresh data directory per test and checks what a
 * caller can see: the exit code, the JSON summary on the last line of output, the log file and the
 * stored settings. The GameTestHost is made without a host of its own and supplies the directory,
 * the store restart and the collected errors.
 */
using System.Text.Json;
using Qor.App;
using Qor.Game.Tests.Support;
using Qor.Tool;

namespace Qor.Game.Tests.App;

public class HeadlessRunTests
{
    /// <summary>
    /// The names are compared as a sequence, so a field that is added, removed or moved in the
    /// summary must change here too.
    /// </summary>
    private static readonly string[] Fields =
    [
        "seed", "frames", "sim_seconds", "wall_seconds", "floor", "rooms_cleared", "monsters_killed", "coins", "props",
        "hp", "max_hp", "dead", "cleared", "endless", "mana_mean", "mana_dry", "errors", "warnings", "exceptions", "log_lines_dropped", "frame_ms_median",
        "frame_ms_p99", "frame_ms_max", "load_frame_ms_max", "alloc_bytes_per_frame", "gc_during_play", "gc_gen0", "gc_gen1", "gc_gen2", "peak_working_set_mb",
    ];

    [Fact]
    public void RunPrintsTheSummaryOnItsLastLineAndExitsZero()
    {
        using var t = new GameTestHost(withHost: false);
        var output = new StringWriter();
        var code = HeadlessRunner.Run(new Options { Headless = true, Frames = 120, Seed = 5, DataDir = t.DataDir }, output);
        Assert.Equal(0, code);
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        using var json = JsonDocument.Parse(last);
        var root = json.RootElement;
        Assert.Equal(Fields, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(5UL, root.GetProperty("seed").GetUInt64());
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // 120 frames at 60 a second make 2.0 simulated seconds, compared to two decimals.
        Assert.Equal(2.0, root.GetProperty("sim_seconds").GetDouble(), 2);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.True(File.Exists(Path.Combine(t.DataDir, "logs", "latest.log")));
    }

    [Fact]
    public void RunSettingsFromTheCommandLineAreStored()
    {
        using var t = new GameTestHost(withHost: false);
        HeadlessRunner.Run(new Options { Headless = true, Frames = 1, Character = 2, Difficulty = 1, Endless = true, DataDir = t.DataDir }, new StringWriter());
        // Restarting the store makes the reads below depend on what was saved, not on values still
        // in memory.
        t.RestartStore();
        Assert.Equal(2, SuperSaveData.Get("PlayerID_int", 0));
        Assert.Equal(1, SuperSaveData.Get("Difficulty_int", 0));
        Assert.True(SuperSaveData.Get("Infinite_bool", false));
    }

    [Fact]
    public void UnknownSceneFailsTheRun()
    {
        using var t = new GameTestHost(withHost: false);
        var code = HeadlessRunner.Run(new Options { Headless = true, Frames = 1, Scene = "Nowhere", DataDir = t.DataDir }, new StringWriter());
        Assert.Equal(1, code);
        // The unknown scene must be reported exactly once, besides setting the exit code to 1.
        Assert.Single(t.Errors);
    }
}
