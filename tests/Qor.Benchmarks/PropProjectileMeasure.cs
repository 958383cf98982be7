using System.Diagnostics;
using Qor.Platform.Core;

namespace Qor.Benchmarks;

/// <summary>
/// Times every step of <see cref="PropProjectileBenchmarks"/>, plain and with the props, and splits off
/// the stretch from the last update to the first late update, where the props' watchers resume (with
/// the tweens and whatever late updates come before the probe's). Run with
/// `dotnet run -c Release --project tests/Qor.Benchmarks -- prop-projectiles [steps]` (QOR_ALLOC_SAMPLES=1 names what it allocates).
/// </summary>
public static class PropProjectileMeasure
{
    /// <summary>Runs both fights and prints median, p99, the waits stretch, allocation and the churn per step.</summary>
    public static void Run(int steps)
    {
        foreach (var props in new[] { false, true })
        {
            var bench = new PropProjectileBenchmarks { Props = props };
            bench.Setup();
            var launches = 0;
            var hits = 0;
            bench.Caster._BulletFixedUpdateEvent.AddListener(_ => launches++);
            bench.Caster.BulletHit_Event.AddListener(_ => hits++);
            // Made after everything that updates, so its update is the frame's last one.
            new GameObject("LastUpdateProbe").AddComponent<LastUpdateProbe>();
            new GameObject("LateUpdateProbe").AddComponent<LateUpdateProbe>();
            using var sampler = Environment.GetEnvironmentVariable("QOR_ALLOC_SAMPLES") == "1" ? new AllocationSampler { Counting = true } : null;
            var ticks = new long[steps];
            var waits = new long[steps];
            var gen0 = GC.CollectionCount(0);
            var allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                bench.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                waits[i] = LateUpdateProbe.At - LastUpdateProbe.At;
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
            Array.Sort(waits);
            Console.WriteLine(
                (props ? "five props" : "no props") + ", " + steps + " steps: median " + Ms(ticks[steps / 2]) + " ms, p99 " + Ms(ticks[(int)(steps * 0.99)]) +
                " ms, waits stretch median " + Ms(waits[steps / 2]) + " ms, alloc " + ((double)alloc / steps).ToString("F1") + " B/step, gen0 GCs " +
                (GC.CollectionCount(0) - gen0) + ", launches " + ((double)launches / steps).ToString("F1") + "/step, touches " + ((double)hits / steps).ToString("F1") +
                "/step, waits registered " + GameHost.Current!.Waits.Count);
            bench.Cleanup();
        }
    }

    private static string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F3");

    private sealed class LastUpdateProbe : Component
    {
        public static long At;

        protected override void Update() => At = Stopwatch.GetTimestamp();
    }

    private sealed class LateUpdateProbe : Component
    {
        public static long At;

        protected override void LateUpdate() => At = Stopwatch.GetTimestamp();
    }
}
