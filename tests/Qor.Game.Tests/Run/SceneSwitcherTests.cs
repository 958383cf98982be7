/*
 * Checks that pressing the scene switcher's button goes to the loading scene first and to the
 * configured scene about four seconds later, using three bare scenes registered in place of real
 * content.
 */
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Run;

public sealed class SceneSwitcherTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheSwitcherShowsTheLoadingSceneForFourSecondsThenLoadsItsNextScene()
    {
        // A bare loading scene: the real one would carry on to the game on its own.
        _f.Host.Scenes.Register("Loading", static _ => { });
        _f.Host.Scenes.Register("Here", static _ => new GameObject("Switch").AddComponent<SceneSwitcher>().nextSceneName = "There");
        _f.Host.Scenes.Register("There", static _ => { });
        _f.Load("Here");
        GameObject.FindFirstObjectOfType<SceneSwitcher>()!.SceneSwitcherButton();

        _f.Frames(3);
        Assert.Equal("Loading", _f.Scene);
        // Three frames and 3900 ms come to about 3.95 s, just short of the switch; the next 200 ms
        // carry it past four seconds.
        _f.Host.RunMilliseconds(3900);
        Assert.Equal("Loading", _f.Scene);
        _f.Host.RunMilliseconds(200);

        Assert.Equal("There", _f.Scene);
        Assert.Contains("场景已经切换至There", _f.Test.Infos);
    }
}
