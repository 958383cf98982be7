using Qor.Engine;
using Xunit;

namespace Qor.Game.Tests.Run;

/// <summary>The mana figures balancing runs read: its mean share over the fights, and the time it was too low to attack.</summary>
public sealed class ManaFigureTests
{
    [Theory]
    // mp, max, attack cost, dt → share added, dry seconds added
    [InlineData(40f, 40f, 5, 0.5f, 0.5, 0.0)]
    [InlineData(20f, 40f, 5, 1.0f, 0.5, 0.0)]
    [InlineData(4.9f, 40f, 5, 1.0f, 0.1225, 1.0)]
    [InlineData(5f, 40f, 5, 1.0f, 0.125, 0.0)]
    [InlineData(50f, 40f, 5, 1.0f, 1.0, 0.0)]
    public void OneFrameAddsItsShareAndItsDryTime(float mp, float max, int cost, float dt, double share, double dry)
    {
        var run = new RunStats();
        run.SampleMana(mp, max, cost, dt);
        Assert.Equal(dt, run.FightSeconds, 5);
        Assert.Equal(share, run.ManaShareSeconds, 4);
        Assert.Equal(dry, run.ManaDrySeconds, 5);
    }

    [Theory]
    [InlineData(10f, 0f, 0.1f)]
    [InlineData(10f, 40f, 0f)]
    public void AFrameWithoutTimeOrMaximumCountsNothing(float mp, float max, float dt)
    {
        var run = new RunStats();
        run.SampleMana(mp, max, 5, dt);
        Assert.Equal(0, run.FightSeconds);
        Assert.Equal(0, run.ManaDrySeconds);
    }

    [Fact]
    public void ANewRunStartsTheFiguresOver()
    {
        var run = new RunStats();
        run.SampleMana(1f, 40f, 5, 1f);
        run.Reset();
        Assert.Equal(0, run.FightSeconds);
        Assert.Equal(0, run.ManaShareSeconds);
        Assert.Equal(0, run.ManaDrySeconds);
    }
}
