/*
 * Checks when a SuperPoolableObject switches its copy off after activation. The wait is the
 * lifetime's whole seconds plus 200 ms, counted in game time: 1.5 s gives 1000 + 200 = 1200 ms.
 * The tests take a single copy from a pool, run 60 frames to the second and look at its active
 * flag.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public class PoolableLifetimeTests
{
    /// <summary>
    /// Needs a running host. The activation at the end starts the wait, so callers count frames
    /// from the return.
    /// </summary>
    private static GameObject TakeCopy(float lifeTime)
    {
        var template = GameObject.CreateTemplate("Explosion");
        template.AddComponent<SuperPoolableObject>().LifeTime_float = lifeTime;
        var copy = SuperObjectPooler.GetSuperObjectPooler(template, new GameObject("Gun"), null, 1).GetPooledObject()!;
        copy.SetActive(true);
        return copy;
    }

    [Theory]
    [InlineData(2f, 2200)]
    [InlineData(1.5f, 1200)]
    [InlineData(0.5f, 200)]
    public void ACopyIsDeactivatedItsWholeSecondsPlus200MsAfterActivation(float lifeTime, int ms)
    {
        using var t = new GameTestHost();
        var copy = TakeCopy(lifeTime);
        // 2200 ms are 132 frames, 1200 ms are 72 and 200 ms are 12.
        var frames = ms * 60 / 1000;
        t.Host!.RunFrames(frames - 1);
        Assert.True(copy.ActiveSelf);
        t.Host.RunFrames(1);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void ALifetimeOfZeroNeverDeactivates()
    {
        using var t = new GameTestHost();
        var copy = TakeCopy(0f);
        // Zero is a case of its own: a lifetime of 0.5 also has no whole seconds, yet it ends
        // after 200 ms.
        t.Host!.RunMilliseconds(10_000);
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void TheWaitStandsStillWhileTimeIsFrozen()
    {
        using var t = new GameTestHost();
        var copy = TakeCopy(2f);
        t.Host!.RunFrames(60);
        t.Host.Clock.TimeScale = 0f;
        t.Host.RunFrames(600);
        Assert.True(copy.ActiveSelf);
        t.Host.Clock.TimeScale = 1f;
        // 60 frames before the freeze and 72 after it make the full 132; the 600 between don't
        // count.
        t.Host.RunFrames(72);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void ACopyReusedEarlyIsStillSwitchedOffByTheFirstWait()
    {
        using var t = new GameTestHost();
        var copy = TakeCopy(2f);
        t.Host!.RunFrames(60);
        copy.SetActive(false);
        copy.SetActive(true);
        // Frame 132 from the first activation; counted from the second one, the wait would last
        // until frame 192.
        t.Host.RunFrames(72);
        Assert.False(copy.ActiveSelf);
    }
}
