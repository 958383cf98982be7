/*
 * Checks when a scene load takes effect and what it leaves behind. Each test opens a `TestHost`,
 * whose active scene is "Test", registers target scenes with a builder callback and loads them
 * through the static `SceneManager`. A load asked for between frames is done when the call
 * returns, one asked for inside a frame waits for the next frame, and an async load goes forward
 * as frames run.
 */
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.Tests.Support;
using Qor.Platform.Tweening;

namespace Qor.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so entries outlive the host and the test; clear it before the load under test.
        /// An entry reads scene name, colon, object name, such as "B:b-root".
        /// </summary>
        public static List<string> Loaded = new();

        protected override void OnSceneLoaded(Scene scene) => Loaded.Add(scene.Name + ":" + Name);
    }

    [Fact]
    public void SingleLoadDiscardsObjectsWaitsAndTweensAndBuildsTheNewScene()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("B", _ => new GameObject("b-root").AddComponent<Marker>());
        var old = new GameObject("old");
        var probe = old.AddComponent<Probe>();
        var v = 0f;
        // A one-second tween with no frame run afterwards can't finish by itself, so a tween count
        // of 0 must come from the load.
        Tweens.To(() => v, x => v = x, 1f, 1f);
        Marker.Loaded.Clear();

        Assert.True(SceneManager.LoadScene("B"));
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.False(old.IsAlive);
        Assert.Equal(1, probe.Count("OnDestroy"));
        Assert.Equal(0, t.Host.Tweens.Count);
        Assert.NotNull(GameObject.Find("b-root"));
        Assert.Equal(new[] { "B:b-root" }, Marker.Loaded);
    }

    [Fact]
    public void LoadAskedForInsideAFrameHappensAtTheStartOfTheNext()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("B", _ => { });
        new GameObject("loader").AddComponent<LoaderOnUpdate>();
        // The request comes from `Update`, in the middle of this frame, so "Test" has to stay
        // active until the frame is over.
        t.Frame();
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        t.Frame();
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.True(t.Host.LastFrameLoadedScene);
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Game", _ => new GameObject("game-root"));
        var op = SceneManager.LoadSceneAsync("Game");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            t.Frame();
            seen.Add(op.Progress);
        }

        // Ten frames are ample for loading, so what holds progress at 0.9 is the withheld
        // activation. The small margin in the next check absorbs float rounding.
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.All(seen, p => Assert.True(p <= 0.9f + 1e-6f));
        Assert.False(op.IsDone);
        Assert.Equal("Test", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        t.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Game", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AwaitingALoadResumesInTheNewScene()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Next", _ => { });
        var resumedIn = new List<string>();
        Run(resumedIn).Forget();
        t.Frames(5);
        Assert.Equal(new[] { "Next" }, resumedIn);
        return;

        // The wait for a load has to survive that load, unlike a `Wait.Delay` begun in the old
        // scene, which ends with it. The single list entry shows that it resumes once.
        static async Qor.Platform.Tasks.QorTask Run(List<string> into)
        {
            await SceneManager.LoadSceneAsync("Next");
            into.Add(SceneManager.ActiveSceneName);
        }
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndNothingChanges()
    {
        using var t = new TestHost();
        var keep = new GameObject("keep");
        Assert.False(SceneManager.LoadScene("Nowhere"));
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Assert.True(op.Failed);
        Assert.True(keep.IsAlive);
        // One error line from the direct call and one from the async call, which reports failure
        // at once through `Failed`.
        Assert.Equal(2, t.ErrorLines);
    }

    [Fact]
    public void SceneLoadResetsAFrozenTimeScale()
    {
        using var t = new TestHost();
        t.Host.Clock.TimeScale = 0f;
        // Loading the scene that is already active counts as a full load, so the time scale goes
        // back to 1.
        SceneManager.LoadScene("Test");
        Assert.Equal(1f, t.Host.Clock.TimeScale);
    }

    private sealed class LoaderOnUpdate : Component
    {
        protected override void Update() => SceneManager.LoadScene("B");
    }
}
