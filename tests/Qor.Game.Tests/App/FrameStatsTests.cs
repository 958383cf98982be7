/*
 * Checks that FrameStats keeps load frames apart from play frames, in both its timings and its
 * count of garbage collections. Each test brackets real work between Begin and End, and the flag
 * given to End decides where that frame is counted.
 */
using Qor.App;

namespace Qor.Game.Tests.App;

public class FrameStatsTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ACollectionCountsAsAHitchOnlyInAPlayFrame(bool loadFrame, int expected)
    {
        var stats = new FrameStats();
        stats.Begin();
        // A forced collection inside the bracket gives the frame exactly the event to be counted.
        GC.Collect(0);
        stats.End(loadFrame);
        stats.Begin();
        stats.End(false);
        Assert.Equal(expected, stats.CollectionsDuringPlay);
    }

    [Fact]
    public void TheWorstFrameLeavesOutLoadFrames()
    {
        var stats = new FrameStats();
        stats.Begin();
        Thread.Sleep(60);
        stats.End(loadFrame: true);
        for (var i = 0; i < 3; i++)
        {
            stats.Begin();
            stats.End(false);
        }

        Assert.Equal(3, stats.Count);
        // The load frame slept 60 ms, so a maximum of at most 50 shows it was left out.
        Assert.InRange(stats.MaxMs, stats.MedianMs, 50);
        Assert.True(stats.LoadMaxMs >= 60, "load " + stats.LoadMaxMs);
    }

    [Fact]
    public void TheWorstFrameIsTheSlowestPlayFrame()
    {
        var stats = new FrameStats();
        stats.Begin();
        stats.End(false);
        stats.Begin();
        Thread.Sleep(30);
        stats.End(false);
        stats.Begin();
        stats.End(false);
        Assert.True(stats.MaxMs >= 30, "max " + stats.MaxMs);
        Assert.True(stats.MaxMs > stats.MedianMs);
    }
}
