using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public sealed class TimeManagerTests : IDisposable
{
    private readonly GameHost _host = new(3);

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Methods => new() { "FreezeAsyncFrame", "FreezeFrame" };

    [Theory]
    [MemberData(nameof(Methods))]
    public void AFreezeHoldsScaledTimeForItsRealDuration(string method)
    {
        _host.RunFrame(1f / 60f);
        var before = _host.Clock.Time;
        Freeze(method, 0.1f);

        // 0.1 s is six frames of 1/60 s; scaled time does not move in any of them.
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(0f, _host.Clock.TimeScale);
            _host.RunFrame(1f / 60f);
            Assert.Equal(before, _host.Clock.Time);
        }

        Assert.Equal(1f, _host.Clock.TimeScale);
        _host.RunFrame(1f / 60f);
        Assert.Equal(before + (1.0 / 60.0), _host.Clock.Time, 1e-6);
    }

    [Fact]
    public void ADelayStartedBeforeAFreezeEndsThatMuchLater()
    {
        var frames = new List<long>();
        Waiter(200, frames).Forget();
        _host.RunFrames(3);
        TimeManager.Instance.FreezeFrame(0.1f);

        _host.RunMilliseconds(1000);

        // Unfrozen, the 200 ms delay would have ended at frame 12; the freeze adds its six frames.
        Assert.Equal([18L], frames);
    }

    [Fact]
    public void OfTwoOverlappingFreezesTheFirstToEndUnfreezes()
    {
        var manager = TimeManager.Instance;
        manager.FreezeFrame(0.3f);
        _host.RunMilliseconds(50);
        manager.FreezeFrame(0.1f);

        // The short freeze ends 150 ms in; the long one is still waiting, yet the game runs again.
        _host.RunMilliseconds(100);
        Assert.Equal(1f, _host.Clock.TimeScale);
        var scaled = _host.Clock.Time;
        _host.RunMilliseconds(50);
        Assert.True(_host.Clock.Time > scaled);

        // When the long one ends it sets 1 again, even over a scale someone else chose meanwhile.
        _host.Clock.TimeScale = 0.5f;
        _host.RunMilliseconds(200);
        Assert.Equal(1f, _host.Clock.TimeScale);
    }

    [Fact]
    public void ASceneLoadDuringAFreezeLeavesTheGameRunning()
    {
        _host.Scenes.Register("Next", _ => { });
        TimeManager.Instance.FreezeFrame(5f);
        _host.RunFrame(1f / 60f);

        Qor.Platform.Scenes.SceneManager.LoadScene("Next");
        _host.RunFrames(2);

        Assert.Equal(1f, _host.Clock.TimeScale);
    }

    private static void Freeze(string method, float duration)
    {
        if (method == "FreezeFrame")
        {
            TimeManager.Instance.FreezeFrame(duration);
        }
        else
        {
            TimeManager.Instance.FreezeAsyncFrame(duration);
        }
    }

    private async QorTask Waiter(int ms, List<long> frames)
    {
        await Wait.Delay(ms);
        frames.Add(_host.Clock.FrameCount);
    }
}
