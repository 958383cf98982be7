/*
 * Checks the order in which a frame runs its phases and its components. Small components write to
 * journals, and TestHost advances frames of 1/60 s, while physics steps take 0.02 s of scaled
 * time. Starting an object is spread over time: Awake and OnEnable run at once, Start and the
 * first Update in a later frame. Several tests therefore run a settling frame and clear the
 * journal before the frame they compare.
 */
using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Platform.Tests.Support;
using Qor.Platform.Tweening;

namespace Qor.Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Ordered : Component
    {
        public List<string> Journal = new();

        protected override void FixedUpdate() => Journal.Add("fixed");

        protected override void Update() => Journal.Add("update");

        protected override void LateUpdate() => Journal.Add("late");
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        public Probe? Spawned;

        protected override void Update()
        {
            // Spawns once only; later updates find the probe and do nothing.
            if (Spawned == null)
            {
                Journal.Add("spawned");
                var go = new GameObject("spawned");
                // Kept off while Journal and Label are set. Otherwise Awake and OnEnable would run
                // inside AddComponent and be written to the probe's own journal.
                go.SetActive(false);
                Spawned = go.AddComponent<Probe>();
                Spawned.Journal = Journal;
                Spawned.Label = "s";
                go.SetActive(true);
            }
        }
    }

    [Fact]
    public void PhasesRunInTheDocumentedOrder()
    {
        using var t = new TestHost();
        var o = new GameObject("o").AddComponent<Ordered>();
        Run(o.Journal);
        t.Frame();
        // 1/60 s frames accumulate no whole 0.02 s step on the first frame.
        Assert.Equal(new[] { "update", "wait", "tween", "late" }, o.Journal);
        o.Journal.Clear();
        t.Frame();
        // Two frames add up to 0.033 s, enough for one step of 0.02 s. The wait and the tween have
        // already written their single entries.
        Assert.Equal(new[] { "fixed", "update", "late" }, o.Journal);
        return;

        async QorTask Wait1(List<string> j)
        {
            await Wait.NextFrame();
            j.Add("wait");
        }

        void Run(List<string> j)
        {
            // Runs up to its first await at once and resumes in the first frame, after Update.
            Wait1(j).Forget();
            var done = false;
            Tweens.To(() => 0f, _ =>
            {
                // The setter is called in each frame of the ten-second tween, so the flag keeps
                // only the first call.
                if (!done)
                {
                    done = true;
                    j.Add("tween");
                }
            }, 1f, 10f);
        }
    }

    [Fact]
    public void PhysicsStepsFollowScaledTimeAtFixedStep()
    {
        using var t = new TestHost();
        var o = new GameObject("o").AddComponent<Ordered>();
        t.Frames(60);
        // 60 frames make one second, which holds 1 / 0.02 = 50 steps.
        Assert.Equal(50, o.Journal.Count(e => e == "fixed"));
        // With no scaled time passing, the frames go on but no step comes due.
        t.Host.Clock.TimeScale = 0f;
        o.Journal.Clear();
        t.Frames(30);
        Assert.DoesNotContain("fixed", o.Journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateJoinsAtNextFramesJoinPoint()
    {
        using var t = new TestHost();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        t.Frame();
        // The new object wakes in the middle of the spawner's Update, but neither starts nor
        // updates in that frame.
        Assert.Equal(new[] { "spawned", "s.Awake", "s.OnEnable" }, spawner.Journal);
        spawner.Journal.Clear();
        t.Frame();
        // Start must come before any other hook of the frame, hence the check on index 0.
        Assert.Equal("s.Start", spawner.Journal[0]);
        Assert.Contains("s.Update", spawner.Journal);
    }

    [Fact]
    public void UpdatesRunInCreationOrderEvenAfterReEnabling()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var probes = new List<Probe>();
        foreach (var label in new[] { "a", "b", "c" })
        {
            var p = new GameObject(label).AddComponent<Probe>();
            p.Label = label;
            p.Journal = journal;
            probes.Add(p);
        }

        t.Frame();
        probes[0].GameObject.SetActive(false);
        t.Frame();
        probes[0].GameObject.SetActive(true);
        // The object comes back in this frame. If it were added at the end, the next one would run
        // b, c, a.
        t.Frame();
        journal.Clear();
        t.Frame();
        // The dot in the filter keeps out FixedUpdate and LateUpdate, which also end in Update.
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update" }, journal.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOthersStillRun()
    {
        using var t = new TestHost();
        new GameObject("bad").AddComponent<Thrower>();
        var probe = new GameObject("good").AddComponent<Probe>();
        t.Frames(2);
        Assert.Equal(2, probe.Updates);
        // The thrower was created first, so it fails before the probe's turn, once in each of the
        // two frames.
        Assert.Equal(2, t.ErrorLines);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(new[] { 3, 1 })]
    [InlineData(new[] { 0, 5, 2 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 })]
    public void ObjectsThatComeBackUpdateInCreationOrderAmongTheOthers(int[] back)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var probes = new Probe[6];
        for (var i = 0; i < probes.Length; i++)
        {
            var go = new GameObject("p" + i);
            go.SetActive(false);
            probes[i] = go.AddComponent<Probe>();
            probes[i].Journal = journal;
            probes[i].Label = i.ToString();
            go.SetActive(true);
        }

        t.Frame();
        foreach (var i in back)
        {
            probes[i].GameObject.SetActive(false);
        }

        t.Frame();
        foreach (var i in back)
        {
            probes[i].GameObject.SetActive(true);
        }

        // Created while the returning objects are still waiting to join, so old and new ones are
        // merged in the same frame. The newest must still come last.
        var newest = new GameObject("p6").AddComponent<Probe>();
        newest.Journal = journal;
        newest.Label = "6";
        t.Frame();
        journal.Clear();
        t.Frame();
        Assert.Equal(["0.Update", "1.Update", "2.Update", "3.Update", "4.Update", "5.Update", "6.Update"], journal.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
