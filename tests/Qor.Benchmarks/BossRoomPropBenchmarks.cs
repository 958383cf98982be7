using BenchmarkDotNet.Attributes;

namespace Qor.Benchmarks;

/// <summary>
/// The frame of <see cref="BossRoomBenchmarks"/> with the hero holding every prop of the table (each row
/// once, as far as this build has the row's effect classes; the measure `boss-room [frames] props`
/// prints which rows those are).
/// </summary>
[MemoryDiagnoser]
public class BossRoomPropBenchmarks
{
    private BossRoomRig _rig = null!;

    /// <summary>Gives the props, enters the room and lets the fight settle into its steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _rig = new BossRoomRig(allProps: true);
        _rig.WarmUp();
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    /// <summary>One 1/60 s frame of the fight.</summary>
    [Benchmark]
    public void Frame() => _rig.Frame();
}
