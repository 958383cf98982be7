using BenchmarkDotNet.Running;

namespace Qor.Benchmarks;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project tests/Qor.Benchmarks -- --filter '*'`, or the
/// frame-by-frame boss fight measure with `-- boss-room [frames] [props]`, or the step-by-step measure of
/// projectiles under props with `-- prop-projectiles [steps]`.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "boss-room")
        {
            BossRoomMeasure.Run(args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 10_000, Array.IndexOf(args, "props") > 0);
            return;
        }

        if (args.Length > 0 && args[0] == "prop-projectiles")
        {
            PropProjectileMeasure.Run(args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 5_000);
            return;
        }

        if (args.Length > 0 && args[0] == "projectiles")
        {
            ScalingMeasure.Projectiles(Array.IndexOf(args, "window") > 0);
            return;
        }

        if (args.Length > 0 && args[0] == "monsters")
        {
            ScalingMeasure.Monsters();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
