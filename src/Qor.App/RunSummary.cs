using System.Diagnostics;
using System.Text.Json;
using Qor.Engine;
using Qor.Platform.Diagnostics;

namespace Qor.App;

/// <summary>The one JSON object a headless run prints on its last line.</summary>
public static class RunSummary
{
    /// <summary>Writes the summary of a finished run; its figures are the finished host's own, still there after it closed.</summary>
    public static string Build(RunStats run, ulong seed, long frames, double simSeconds, double wallSeconds, FrameStats stats)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("seed", seed);
            w.WriteNumber("frames", frames);
            w.WriteNumber("sim_seconds", Math.Round(simSeconds, 3));
            w.WriteNumber("wall_seconds", Math.Round(wallSeconds, 3));
            w.WriteNumber("floor", run.Floor);
            w.WriteNumber("rooms_cleared", run.RoomsCleared);
            w.WriteNumber("monsters_killed", run.MonstersKilled);
            w.WriteNumber("coins", run.Coins);
            w.WriteNumber("props", run.Props);
            w.WriteNumber("hp", run.Hp);
            w.WriteNumber("max_hp", run.MaxHp);
            w.WriteBoolean("dead", run.Dead);
            w.WriteBoolean("cleared", run.Cleared);
            w.WriteBoolean("endless", run.Endless);
            // Mana over the fights: its mean share of the maximum, and the share of fight time it was too low to attack.
            var fight = run.FightSeconds;
            w.WriteNumber("mana_mean", fight > 0 ? Math.Round(run.ManaShareSeconds / fight, 3) : 0);
            w.WriteNumber("mana_dry", fight > 0 ? Math.Round(run.ManaDrySeconds / fight, 3) : 0);
            w.WriteNumber("errors", Log.Errors);
            w.WriteNumber("warnings", Log.Warnings);
            w.WriteNumber("exceptions", Log.Exceptions);
            // Lines standard error or the log file refused (closed, full); the run went on without them.
            w.WriteNumber("log_lines_dropped", Log.DroppedLines);
            w.WriteNumber("frame_ms_median", Math.Round(stats.MedianMs, 4));
            w.WriteNumber("frame_ms_p99", Math.Round(stats.P99Ms, 4));
            w.WriteNumber("frame_ms_max", Math.Round(stats.MaxMs, 4));
            w.WriteNumber("load_frame_ms_max", Math.Round(stats.LoadMaxMs, 4));
            w.WriteNumber("alloc_bytes_per_frame", Math.Round(stats.AllocBytesPerFrame, 1));
            // A collection inside a play frame is a hitch; those of load frames are expected.
            w.WriteNumber("gc_during_play", stats.CollectionsDuringPlay);
            w.WriteNumber("gc_gen0", GC.CollectionCount(0));
            w.WriteNumber("gc_gen1", GC.CollectionCount(1));
            w.WriteNumber("gc_gen2", GC.CollectionCount(2));
            using (var p = Process.GetCurrentProcess())
            {
                w.WriteNumber("peak_working_set_mb", Math.Round(p.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
            }

            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
