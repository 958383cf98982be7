using BenchmarkDotNet.Attributes;

namespace Qor.Benchmarks;

/// <summary>A frame of the heaviest fight of a run, headless: the boss room of floor 19 at difficulty 3.</summary>
[MemoryDiagnoser]
public class BossRoomBenchmarks
{
    private BossRoomRig _rig = null!;

    /// <summary>Enters the room and lets the fight settle into its steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _rig = new BossRoomRig();
        _rig.WarmUp();
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    /// <summary>One 1/60 s frame of the fight.</summary>
    [Benchmark]
    public void Frame() => _rig.Frame();
}
