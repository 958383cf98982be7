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
        RunStats.Reset();
        RunStats.SampleMana(mp, max, cost, dt);
        Assert.Equal(dt, RunStats.FightSeconds, 5);
        Assert.Equal(share, RunStats.ManaShareSeconds, 4);
        Assert.Equal(dry, RunStats.ManaDrySeconds, 5);
    }

    [Theory]
    [InlineData(10f, 0f, 0.1f)]
    [InlineData(10f, 40f, 0f)]
    public void AFrameWithoutTimeOrMaximumCountsNothing(float mp, float max, float dt)
    {
        RunStats.Reset();
        RunStats.SampleMana(mp, max, 5, dt);
        Assert.Equal(0, RunStats.FightSeconds);
        Assert.Equal(0, RunStats.ManaDrySeconds);
    }

    [Fact]
    public void ANewRunStartsTheFiguresOver()
    {
        RunStats.SampleMana(1f, 40f, 5, 1f);
        RunStats.Reset();
        Assert.Equal(0, RunStats.FightSeconds);
        Assert.Equal(0, RunStats.ManaShareSeconds);
        Assert.Equal(0, RunStats.ManaDrySeconds);
    }
}
