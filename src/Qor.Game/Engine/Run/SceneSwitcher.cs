using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>A button's way from one scene to another through the loading scene.</summary>
public sealed partial class SceneSwitcher : Component
{
    /// <summary>The scene loaded after the loading scene.</summary>
    public string nextSceneName = "NextScene";

    /// <summary>Starts the switch; bound to a button of the scene.</summary>
    public void SceneSwitcherButton() => SceneSwitcherButtonAsync().Forget();

    /// <summary>The loading scene, four seconds of it, then the next scene.</summary>
    public async QorTask SceneSwitcherButtonAsync()
    {
        // This object goes with the old scene; the name is all the sequence needs from it afterwards.
        var next = nextSceneName;
        await LoadScene("Loading");
        await Wait.Delay(4000);
        await LoadScene(next);
        Log.Info("场景已经切换至" + next);
    }
}
