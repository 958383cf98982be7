using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Scenes;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The single-scene load that every scene change of the game goes through.</summary>
public sealed partial class SceneSwitcher
{
    private static SceneLoadOperation? _pending;
    private static GameHost? _pendingHost;

    /// <summary>
    /// Loads a scene in place of the current one and finishes once it is active. The load is awaited
    /// itself rather than polled: polling waits belong to the old scene and end with it, the load
    /// resumes its caller in the new one. While one load is under way another is refused, so a quick
    /// second tap on an end panel cannot bounce the player on into a second scene.
    /// </summary>
    public static async QorTask LoadScene(string name)
    {
        var host = GameHost.Current;
        if (_pending != null && !_pending.IsDone && _pendingHost == host)
        {
            Log.Info("SceneSwitcher: " + _pending.SceneName + " is already loading; " + name + " is not loaded");
            return;
        }

        var op = SceneManager.LoadSceneAsync(name);
        op.AllowSceneActivation = true;
        _pending = op;
        _pendingHost = host;
        await op;
    }

    /// <summary>Lets R and the pad's top button start the panel's new run while the panel shows.</summary>
    public static void BindQuickRestart(GameObject panelObject, Func<QorTask> playAgain)
    {
        var keys = panelObject.GetComponent<QuickRestartKeys>() ?? panelObject.AddComponent<QuickRestartKeys>();
        keys.PlayAgain = playAgain;
    }

    /// <summary>Binds the end panels' PanelNames.Return_Button (to the title) and SceneSwitcherNames.PlayAgain_Button (to a new run).</summary>
    public static void BindEndButtons(UIBase panel, Func<QorTask> toTitle, Func<QorTask> playAgain)
    {
        panel.GetOrAddCommonent<TouchButton>(PanelNames.Return_Button)?.ButtonDown_Event.AddListener(() => toTitle().Forget());
        panel.GetOrAddCommonent<TouchButton>(SceneSwitcherNames.PlayAgain_Button)?.ButtonDown_Event.AddListener(() => playAgain().Forget());
        panel.GetOrAddCommonent<TouchButton>(SceneSwitcherNames.Replay_Button)?.ButtonDown_Event.AddListener(ReplayOffer.Ask);
        // Keys and the pad start on the next run, not on the seed's copy button at the top of the recap.
        panel.DefaultFocus_string = SceneSwitcherNames.PlayAgain_Button;
    }
}
