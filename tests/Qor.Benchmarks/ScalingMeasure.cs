using System.Diagnostics;
using System.Globalization;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Raylib;

namespace Qor.Benchmarks;

/// <summary>
/// How the cost of a frame grows with the work: projectiles in flight (headless, or drawn in a window)
/// and monsters in one room. Each size gets a fresh host, a warm-up and then timed 1/60 s frames; the
/// figures are the median and the mean of those frames, and for monsters the mean per monster, so a cost
/// that grows faster than the crowd shows as a per-monster figure that climbs.
/// `dotnet run -c Release --project tests/Qor.Benchmarks -- projectiles [window]` and `-- monsters`.
/// </summary>
public static class ScalingMeasure
{
    private static readonly int WarmUpFrames = int.TryParse(Environment.GetEnvironmentVariable("QOR_WARMUP"), out var w) ? w : 300;
    private const int TimedFrames = 600;

    /// <summary>Projectiles in flight: 500 to 10,000.</summary>
    public static void Projectiles(bool window)
    {
        // Unpaced: the figure is the work of a frame, not the wait for the display.
        using var backend = window ? new RaylibBackend(new RaylibWindowOptions { VSync = false, TargetFps = 0, Audio = false }) : null;
        Console.WriteLine("projectiles in flight, " + (window ? "window " + backend!.ScreenSize.Width + "x" + backend.ScreenSize.Height : "headless") + ", 1/60 s frames");
        Console.WriteLine("in flight\tmedian ms\tmean ms\tmax ms\tB/frame");
        foreach (var n in Sizes(500, 1000, 2000, 4000, 10_000))
        {
            // A second's worth of launches per second, so the stream stays even.
            var bench = new ProjectileBenchmarks { InFlight = n, MaxLaunchesPerFrame = Math.Max(1, n / 60) };
            bench.Setup(backend);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                bench.Step(1f / 60f);
            }

            using var sampler = Environment.GetEnvironmentVariable("QOR_ALLOC_SAMPLES") == "1" ? new AllocationSampler { Counting = true } : null;
            long flying = 0;
            long contacts = 0;
            var (median, mean, max, alloc) = Time(() =>
            {
                bench.Step(1f / 60f);
                flying += bench.Flying();
                contacts += Qor.Platform.Physics.PhysicsWorld2D.Of(bench.Host).ContactCount;
            });
            if (sampler != null)
            {
                sampler.Counting = false;
                foreach (var (type, samples) in sampler.Top(8))
                {
                    Console.WriteLine("  allocated: " + type + " x" + samples);
                }
            }

            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} ({5} on average)\t{1:F3}\t{2:F3}\t{3:F3}\t{4:F0}", n, median, mean, max, alloc, flying / TimedFrames) + "\tcontacts " + (contacts / TimedFrames));
            bench.Cleanup();
        }
    }

    /// <summary>Monsters in the boss room of floor 19, the hero standing still and unhurt: 50 to 2,000.</summary>
    public static void Monsters()
    {
        Console.WriteLine("monsters in one room (boss room of floor " + (BossRoomRig.FloorIndex + 1) + ", hero holding fire), 1/60 s frames");
        Console.WriteLine("monsters\tmedian ms\tmean ms\tmax ms\tB/frame\tmean us per monster");
        foreach (var n in Sizes(50, 200, 800, 2000))
        {
            using var rig = new BossRoomRig { HeroAttacks = false };
            var monsters = MonsterManager.Instance;
            while (rig.Alive < n && monsters.GetMonster() is { } monster)
            {
                var p = rig.Room.GetSpawnPosition();
                monster.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, 0f);
                monster.SetActive(true);
            }

            for (var i = 0; i < WarmUpFrames; i++)
            {
                rig.Frame();
            }

            var alive = rig.Alive;
            var (median, mean, max, alloc) = Time(rig.Frame);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}\t{1:F3}\t{2:F3}\t{3:F3}\t{4:F0}\t{5:F2}", alive, median, mean, max, alloc, mean * 1000 / Math.Max(1, alive)));
        }

        AssetStore.Reset();
    }

    // QOR_SIZES=4000,10000 measures only those sizes (for a profiler).
    private static int[] Sizes(params int[] all) =>
        Environment.GetEnvironmentVariable("QOR_SIZES") is { Length: > 0 } only ? only.Split(',').Select(int.Parse).ToArray() : all;

    private static (double Median, double Mean, double Max, double AllocPerFrame) Time(Action frame)
    {
        var ms = new double[TimedFrames];
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            frame();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        var alloc = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)TimedFrames;
        var mean = ms.Average();
        Array.Sort(ms);
        return (ms[TimedFrames / 2], mean, ms[^1], alloc);
    }
}
