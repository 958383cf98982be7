/*
 * Checks how AAResources loads, instantiates and releases what AssetStore holds. xUnit makes a new
 * instance of the class for each test case, so the constructor registers its entries anew: a
 * "Slime" factory that counts its runs and a plain string under "Tip". The tests call AAResources
 * and judge it by object identity, by the build count and by the lines the host collected. Dispose
 * resets the store, so the registrations don't reach the next test.
 */
using System.Numerics;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Game.Tests.Pool;

public sealed class AAResourcesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host stands before anything is
    /// registered.
    /// </summary>
    private readonly GameTestHost _t = new();
    /// <summary>
    /// Tells a remembered template from one built again.
    /// </summary>
    private int _builds;

    public AAResourcesTests()
    {
        AssetStore.Register("Slime", () =>
        {
            _builds++;
            var template = GameObject.CreateTemplate("Slime");
            // Not zero, so that local and world position differ once a parent is moved.
            template.Transform.LocalPosition = new Vector3(1, 2, 0);
            return template;
        });
        AssetStore.Register("Tip", "not a template");
    }

    public void Dispose()
    {
        AssetStore.Reset();
        _t.Dispose();
    }

    [Fact]
    public void LoadingAKeyTwiceAnswersTheSameTemplate()
    {
        var first = AAResources.LoadAsset<GameObject>("Slime");
        Assert.NotNull(first);
        Assert.Same(first, AAResources.LoadAsset<GameObject>("Slime"));
        Assert.Same(first, AAResources.LoadAssetAsync<GameObject>("Slime").Result);
        // One build for three loads: the plain and the async call share what was built.
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void ReleasedAssetsAreBuiltAnewOnTheNextLoad()
    {
        var first = AAResources.LoadAsset<GameObject>("Slime")!;
        Assert.True(AAResources.Release(first));
        // The first release already gave the template up, so a second one has nothing to release.
        Assert.False(AAResources.Release(first));
        Assert.NotSame(first, AAResources.LoadAsset<GameObject>("Slime"));
        Assert.Equal(2, _builds);
    }

    [Theory]
    [InlineData("Missing", "Missing")]
    [InlineData("Tip", "Tip")]
    [InlineData("", "empty key")]
    public void AnInstantiationThatCannotStartLogsWhyAndAnswersAnEmptyHandle(string key, string reason)
    {
        var handle = AAResources.InstantiateAsync(key, null);
        Assert.False(handle.IsValid);
        Assert.Null(handle.Result);
        // Checked before the plain Instantiate below, so exactly one line from the async call is
        // expected here.
        Assert.Contains(reason, Assert.Single(_t.Infos, l => l.StartsWith("InstantiateAsync")));
        Assert.Null(AAResources.Instantiate(key, null));
        // The failure is reported as information, not as a warning.
        Assert.Empty(_t.Warnings);
    }

    [Fact]
    public void AnInstanceIsAChildOfItsParentWithItsLocalValuesAndIsDoneAtOnce()
    {
        var room = new GameObject("Room");
        room.Transform.LocalPosition = new Vector3(10, 0, 0);
        var handle = AAResources.InstantiateAsync("Slime", room.Transform);
        Assert.True(handle.IsDone && handle.Succeeded);
        var slime = handle.Result!;
        Assert.Same(room.Transform, slime.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), slime.Transform.LocalPosition);
        // The parent's (10, 0, 0) plus the local (1, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), slime.Transform.Position);
    }

    [Fact]
    public void AwaitingAHandleContinuesWithoutWaitingAFrame()
    {
        GameObject? got = null;
        Spawn().Forget();
        // No frame has run since Forget, so this holds only if the await went on at once.
        Assert.NotNull(got);
        Assert.Equal("Slime", got!.Name);

        async QorTask Spawn() => got = await AAResources.InstantiateAsync("Slime", null);
    }

    [Fact]
    public void ReleaseInstanceDestroysOnlyWhatTheStoreMade()
    {
        var made = AAResources.Instantiate("Slime", null)!;
        var other = new GameObject("Slime");
        // It bears the same name as the store's copy, so a check by name alone would destroy it.
        Assert.False(AAResources.ReleaseInstance(other));
        Assert.True(other.IsAlive);
        Assert.True(AAResources.ReleaseInstance(made));
        Assert.False(made.IsAlive);
        Assert.False(AAResources.ReleaseInstance(made));
    }

    [Fact]
    public void LoadSceneAsyncActivatesTheSceneWhenReady()
    {
        _t.Host!.Scenes.Register("Game", _ => { });
        var op = AAResources.LoadSceneAsync("Game");
        _t.Host.RunFrames(4);
        Assert.True(op.IsDone);
        Assert.Equal("Game", _t.Host.Scenes.ActiveSceneName);
    }
}
