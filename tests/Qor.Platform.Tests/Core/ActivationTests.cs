/*
 * Checks when component hooks run as objects are switched on and off, made from templates,
 * destroyed or pooled. A TestHost is made first, because objects and frames need a running host.
 * Probe then writes each hook to its Journal as label and hook name, and the tests compare that
 * journal or its counts after a number of frames. PooledActivationTests uses its own counting
 * component instead and measures allocated memory.
 */
using Qor.Platform.Core;
using Qor.Platform.Tests.Support;

namespace Qor.Platform.Tests.Core;

public class ActivationTests
{
    [Fact]
    public void DeactivatedParentStopsChildUpdatesAndHooksFireOncePerChange()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        t.Frames(3);
        Assert.Equal(3, probe.Updates);

        parent.SetActive(false);
        // The repeat changes nothing, so OnDisable must still be counted once below.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent.
        Assert.True(child.ActiveSelf);
        t.Frames(5);
        Assert.Equal(3, probe.Updates);
        Assert.Equal(1, probe.Count("OnDisable"));

        // Switching the child off and on while the parent is off changes nothing live, so no hooks.
        child.SetActive(false);
        child.SetActive(true);
        Assert.Equal(1, probe.Count("OnDisable"));
        Assert.Equal(1, probe.Count("OnEnable"));

        parent.SetActive(true);
        t.Frames(2);
        Assert.Equal(2, probe.Count("OnEnable"));
        // Three updates from before the pause and two after it; the five frames between add none.
        Assert.Equal(5, probe.Updates);
        Assert.Equal(1, probe.Count("Awake"));
        Assert.Equal(1, probe.Count("Start"));
    }

    [Fact]
    public void ComponentOnInactiveObjectAwakesOnFirstActivation()
    {
        using var t = new TestHost();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        // AddComponent on an inactive object runs no hook, not even Awake.
        Assert.Empty(probe.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.Journal);
    }

    [Fact]
    public void DisabledComponentAwakesButIsNotLive()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Enabled = false;
        go.SetActive(true);
        t.Frames(2);
        Assert.Equal(new[] { "p.Awake" }, probe.Journal);
        probe.Enabled = true;
        t.Frame();
        // Fixed steps depend on accumulated time rather than on frames, so they are filtered out.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, probe.Journal.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void TemplatesNeverRunHooks()
    {
        using var t = new TestHost();
        var template = GameObject.CreateTemplate("tpl");
        var probe = template.AddComponent<Probe>();
        t.Frames(3);
        Assert.Empty(probe.Journal);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyAndForgetsTheObject()
    {
        using var t = new TestHost();
        // Both probes write to one list, which makes the order between parent and child visible.
        var journal = new List<string>();
        var parent = new GameObject("parent") { Tag = "Monster" };
        var a = parent.AddComponent<Probe>();
        a.Journal = journal;
        a.Label = "a";
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var b = child.AddComponent<Probe>();
        b.Journal = journal;
        b.Label = "b";
        t.Frame();
        // Drops the hooks of the first frame so that only those of Destroy remain.
        journal.Clear();

        GameObject.Destroy(parent);
        // Disabling goes from parent to child, destroying from child to parent. No frame runs in
        // between, so Destroy takes effect at once.
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "b.OnDestroy", "a.OnDestroy" }, journal);
        Assert.False(parent.IsAlive);
        Assert.False(a.IsAlive);
        Assert.Null(GameObject.FindWithTag("Monster"));
        t.Frames(2);
        Assert.DoesNotContain("a.Update", journal);
    }
}

public class PooledActivationTests
{
    [Fact]
    public void SwitchingPooledObjectsOffAndOnEveryFrameAllocatesNothingOnceWarm()
    {
        using var t = new TestHost();
        var pool = new List<Ticker>();
        for (var i = 0; i < 40; i++)
        {
            pool.Add(new GameObject("shot " + i).AddComponent<Ticker>());
        }

        // In each frame the objects with (i + f) % 4 == 0 are off: ten of the 40, and a different
        // ten in the next frame.
        void Churn(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // A quarter of the copies go back and as many others come out, as in a fight.
                for (var i = 0; i < pool.Count; i++)
                {
                    pool[i].GameObject.SetActive((i + f) % 4 != 0);
                }

                t.Frame();
            }
        }

        // Warms up lists and buffers first. Twenty frames are five whole rounds of four, so the
        // measured run repeats the same pattern.
        Churn(20);
        // Counts this thread only, so the host's work has to run here to be seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up can give at most one update a frame, 20 in all, so more than 20 proves that
        // the measured run updated too.
        Assert.True(pool[1].Updates > 20);
    }

    /// <summary>
    /// Counts in a plain integer, because a journal of strings would itself allocate.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }
}
