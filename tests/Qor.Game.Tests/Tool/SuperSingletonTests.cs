/*
 * Checks which object a singleton manager's Instance answers with: one already in the scene, the
 * latest of several, or one created on demand. DemoManager is a minimal manager for these tests,
 * and GameTestHost supplies a loaded scene for its objects. Reloading that scene shows when an old
 * instance stops counting.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public class SuperSingletonTests
{
    /// <summary>
    /// Value tells a fresh instance, at 0, from one a test has changed.
    /// </summary>
    public sealed class DemoManager : SuperSingleton<DemoManager>
    {
        public int Value;
    }

    [Fact]
    public void InstanceInASceneWithoutOneCreatesAnAutoCreatedObjectOnce()
    {
        using var t = new GameTestHost();
        var first = DemoManager.Instance;
        Assert.Equal("DemoManager_AutoCreated", first.GameObject.Name);
        Assert.Same(first, DemoManager.Instance);
        Assert.True(DemoManager.HasInstance);
        Assert.Same(first, DemoManager.TryGetInstance());
    }

    [Fact]
    public void InstanceFindsTheScenesOwnManager()
    {
        using var t = new GameTestHost();
        t.Host!.Scenes.LoadScene("Test");
        var own = new GameObject("Managers").AddComponent<DemoManager>();
        Assert.Same(own, DemoManager.Instance);
    }

    [Fact]
    public void ALaterManagerReplacesTheEarlierOneWithoutDestroyingIt()
    {
        using var t = new GameTestHost();
        var a = new GameObject("a").AddComponent<DemoManager>();
        var b = new GameObject("b").AddComponent<DemoManager>();
        Assert.Same(b, DemoManager.Instance);
        // Both stay alive; only the answer of Instance moves to the later one.
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void SceneLoadDropsTheOldManagerAndTheNextInstanceIsNew()
    {
        using var t = new GameTestHost();
        var old = DemoManager.Instance;
        old.Value = 7;
        t.Host!.Scenes.LoadScene("Test");
        Assert.False(DemoManager.HasInstance);
        Assert.Null(DemoManager.TryGetInstance());
        // Current still returns the dropped manager, so it does not tell whether one is usable;
        // HasInstance and TryGetInstance do.
        Assert.Same(old, DemoManager.Current);
        var fresh = DemoManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Equal(0, fresh.Value);
        Assert.Equal("DemoManager_AutoCreated", fresh.GameObject.Name);
    }

    [Fact]
    public void ATemplateCopyBecomesTheInstanceWhenActivated()
    {
        using var t = new GameTestHost();
        var template = GameObject.CreateTemplate("tpl");
        template.AddComponent<DemoManager>();
        t.Host!.Scenes.LoadScene("Test");
        // The template's own component does not count as an instance; only the instantiated copy
        // registers.
        Assert.False(DemoManager.HasInstance);
        var copy = GameObject.Instantiate(template);
        Assert.Same(copy.GetComponent<DemoManager>(), DemoManager.Instance);
    }
}
