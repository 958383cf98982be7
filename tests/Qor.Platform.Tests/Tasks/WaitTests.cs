/*
 * Checks waits and `QorTask` chains against the frame clock: when they resume, how failures travel
 * and what they allocate. Tests start a task with `Forget`, run frames on a `TestHost`, then look
 * at a list the task writes to after its wait. A frame is 1/60 s, about 16.7 ms, so the expected
 * frame numbers follow from the delays: 100 ms is 6 frames and 250 ms is 15.
 */
using Qor.Platform.Tasks;
using Qor.Platform.Tests.Support;

namespace Qor.Platform.Tests.Tasks;

public class WaitTests
{
    /// <summary>
    /// Notes the frame number at which the wait let go, so a test can check the exact frame and
    /// that it resumed once.
    /// </summary>
    private static async QorTask Mark(WaitAwaitable wait, List<long> doneAt)
    {
        await wait;
        doneAt.Add(Platform.Core.GameHost.Require().Clock.FrameCount);
    }

    private static async QorTask Sleep(int ms) => await Wait.Delay(ms);

    [Fact]
    public void AThousandWaitsOfOneMethodAtOnceCostNoMoreEachThanAHundredOnceTheyHaveRunBefore()
    {
        using var t = new TestHost();
        long Round(int count)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                // Delays run from 20 to 26 ms, so they end on the second frame. The four frames
                // that follow let all the waits of a round finish before the next round begins.
                Sleep(20 + (i % 7)).Forget();
            }

            t.Frames(4);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Warm-up: the first rounds pay for one-time work such as compiling methods and growing
        // pools and lists, which must not count in the measured ones.
        Round(1000);
        Round(1000);
        // A debug build makes each call's state machine an object of its own; what must not come on
        // top is a fresh box per wait once more of them run together than the pool keeps.
        var hundred = Round(100);
        var thousand = Round(1000);
        // Exact equality also rules out a fixed cost per round. With c bytes per wait and f per
        // round, 10 × (100c + f) equals 1000c + f just when f is 0.
        Assert.Equal(hundred * 10, thousand);
    }

    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZeroAndEndsAfterItsGameTime()
    {
        using var t = new TestHost();
        var done = new List<long>();
        Mark(Wait.Delay(250), done).Forget();
        t.Frames(6); // 100 ms of game time
        t.Host.Clock.TimeScale = 0f;
        t.Frames(120);
        Assert.Empty(done);
        t.Host.Clock.TimeScale = 1f;
        // Read after the frozen stretch, because frames go on being counted at time scale zero.
        var resumedAt = t.Host.Clock.FrameCount;
        t.Frames(8);
        Assert.Empty(done);
        t.Frame(); // 9 more frames: 150 ms, together 250 ms of game time
        Assert.Equal(new[] { resumedAt + 9 }, done);
    }

    [Fact]
    public void UnscaledWaitKeepsRunningAtTimeScaleZero()
    {
        using var t = new TestHost();
        var done = new List<long>();
        t.Host.Clock.TimeScale = 0f;
        var start = t.Host.Clock.FrameCount;
        Mark(Wait.DelayUnscaled(100), done).Forget();
        t.Frames(6);
        Assert.Equal(new[] { start + 6 }, done);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void FrameWaitResumesAfterThatManyFrames(int frames)
    {
        using var t = new TestHost();
        var done = new List<long>();
        var start = t.Host.Clock.FrameCount;
        Mark(Wait.Frames(frames), done).Forget();
        // For a wait of one frame this runs no frames, so the check below shows that the wait
        // didn't finish at once.
        t.Frames(frames - 1);
        Assert.Empty(done);
        t.Frame();
        Assert.Equal(new[] { start + frames }, done);
    }

    [Fact]
    public void ZeroWaitFinishesAtOnce()
    {
        using var t = new TestHost();
        var done = new List<long>();
        Mark(Wait.Delay(0), done).Forget();
        // No frame has run: the task went through its wait and to its end inside the call.
        Assert.Single(done);
    }

    [Fact]
    public void ExceptionInAChainLogsOneErrorAndTheNextFrameRuns()
    {
        using var t = new TestHost();
        var after = new List<string>();
        // The exception passes from `Inner` through `Outer` to the forgotten task, where it is
        // logged. One error line, not two, shows that the link in between doesn't log it as well.
        Outer(after).Forget();
        t.Frames(3);
        Assert.Equal(1, t.ErrorLines);
        Assert.Contains("boom", t.Lines.Single(l => l.Level == Diagnostics.LogLevel.Error).Text);
        Assert.Empty(after);
        var frame = t.Host.Clock.FrameCount;
        t.Frame();
        Assert.Equal(frame + 1, t.Host.Clock.FrameCount);
        return;

        static async QorTask Inner()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("boom");
        }

        static async QorTask Outer(List<string> after)
        {
            await Inner();
            after.Add("not reached");
        }
    }

    [Fact]
    public void AwaitedFailureCanBeCaughtByTheAwaiter()
    {
        using var t = new TestHost();
        var caught = new List<string>();
        Outer(caught).Forget();
        t.Frames(2);
        Assert.Equal(new[] { "caught" }, caught);
        // An exception caught by the awaiter counts as handled, so nothing may reach the log.
        Assert.Equal(0, t.ErrorLines);
        return;

        static async QorTask Inner()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("boom");
        }

        static async QorTask Outer(List<string> caught)
        {
            try
            {
                await Inner();
            }
            catch (InvalidOperationException)
            {
                caught.Add("caught");
            }
        }
    }

    [Fact]
    public void NestedTasksResumeInSequence()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Outer(journal).Forget();
        // Two waits of 50 ms take about 3 frames each and the frame wait one more, about 7 in all,
        // so 10 leave some room.
        t.Frames(10);
        Assert.Equal(new[] { "a", "b", "c" }, journal);
        return;

        static async QorTask Step(List<string> j, string s)
        {
            await Wait.Delay(50);
            j.Add(s);
        }

        static async QorTask Outer(List<string> j)
        {
            await Step(j, "a");
            await Step(j, "b");
            await Wait.Frames(1);
            j.Add("c");
        }
    }

    [Fact]
    public void SceneLoadEndsItsWaits()
    {
        using var t = new TestHost();
        var done = new List<long>();
        Mark(Wait.Delay(100), done).Forget();
        t.Host.Scenes.LoadScene("Test");
        // Twenty frames are about 333 ms, well past the 100 ms delay, so an empty list means the
        // wait was dropped and not just late.
        t.Frames(20);
        Assert.Empty(done);
        Assert.Equal(0, t.Host.Waits.Count);
    }
}
