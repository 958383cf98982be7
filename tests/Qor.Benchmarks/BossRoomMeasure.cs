using System.Diagnostics;

namespace Qor.Benchmarks;

/// <summary>
/// Times every frame of a long boss fight, which the benchmark runner cannot do: it reports means,
/// while a fight is judged by its median and its worst hundredth of frames. Run with
/// `dotnet run -c Release --project tests/Qor.Benchmarks -- boss-room [frames] [props]`;
/// `props` gives the hero every prop of the table first.
/// </summary>
public static class BossRoomMeasure
{
    /// <summary>Runs the fight and prints median, p99, mean allocation per frame and what the room held; with <paramref name="allProps"/> the hero holds every prop.</summary>
    public static void Run(int frames, bool allProps = false)
    {
        using var rig = new BossRoomRig(allProps: allProps);
        var peakAlive = rig.Alive;
        Console.WriteLine("boss room: floor " + (BossRoomRig.FloorIndex + 1) + ", difficulty " + BossRoomRig.Difficulty + ", " + rig.Alive + " counted monsters at entry");
        if (allProps)
        {
            Console.WriteLine("props given: " + rig.PropsGiven.Given.Count + " rows (" + string.Join(",", rig.PropsGiven.Given) + "); left out, an effect class missing: " +
                rig.PropsGiven.Missing.Count + " rows (" + string.Join(",", rig.PropsGiven.Missing) + ")");
        }
        var warmup = rig.WarmUp();
        Console.WriteLine("warm-up: " + warmup + " frames, through the first clear of the room");
        using var sampler = Environment.GetEnvironmentVariable("QOR_ALLOC_SAMPLES") == "1" ? new AllocationSampler { Counting = true } : null;
        var ticks = new long[frames];
        var refillsBefore = rig.Refills;
        var gen0 = GC.CollectionCount(0);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            rig.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            peakAlive = Math.Max(peakAlive, rig.Alive);
        }

        var alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        if (sampler != null)
        {
            sampler.Counting = false;
            foreach (var (type, samples) in sampler.Top(15))
            {
                Console.WriteLine("  allocated: " + type + " x" + samples);
            }
        }

        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(
            "frames " + frames + ": median " + Ms(ticks[frames / 2]).ToString("F3") + " ms, p99 " + Ms(ticks[(int)(frames * 0.99)]).ToString("F3") +
            " ms, max " + Ms(ticks[^1]).ToString("F3") + " ms, alloc " + ((double)alloc / frames).ToString("F1") + " B/frame, gen0 GCs " +
            (GC.CollectionCount(0) - gen0) + ", refills " + (rig.Refills - refillsBefore) + ", peak alive " + peakAlive);
    }
}
