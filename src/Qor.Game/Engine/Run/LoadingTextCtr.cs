using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Scenes;
using Qor.Platform.Tasks;
using Qor.Platform.Tweening;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The loading scene: loads the game scene with its activation held back, types out a tip meanwhile,
/// lets it stand and fade, and only then lets the game scene in.
/// </summary>
public sealed class LoadingTextCtr : Component
{
    /// <summary>The label the tip is typed into.</summary>
    public TextLabel? text;

    /// <summary>Played once per typed character.</summary>
    public Feedbacks? Text_Feedbacks;

    /// <summary>The tips, one of which is shown.</summary>
    public List<string> Desc_List = new();

    /// <summary>The load of the game scene, once started.</summary>
    public SceneLoadOperation? Load_SceneLoadOperation { get; private set; }

    /// <summary>Starts the loading sequence when the loading scene starts.</summary>
    protected override void Start() => LoadScence().Forget();

    /// <summary>The loading sequence; every wait is scaled game time.</summary>
    public async QorTask LoadScence()
    {
        var op = SceneManager.LoadSceneAsync("Game");
        op.AllowSceneActivation = false;
        Load_SceneLoadOperation = op;
        while (op.Progress < 0.9f)
        {
            Log.Info("Loading progress: " + op.Progress.ToString(CultureInfo.InvariantCulture));
            await Wait.NextFrame();
        }

        if (Desc_List.Count > 0)
        {
            await DosText(Desc_List[PresentationRandom.Range(0, Desc_List.Count)], 3f);
        }
        else
        {
            // Without a tip the screen just holds for its usual time; the run must still start.
            Log.Warning("LoadingTextCtr: no tips to show");
        }

        await Wait.Delay(2000);
        if (text != null)
        {
            var label = text;
            Tweens.To(() => label.Color, c => label.Color = c, label.Color.WithAlpha(0f), 2f).SetLink(GameObject);
        }

        await Wait.Delay(2000);
        op.AllowSceneActivation = true;
        while (!op.IsDone)
        {
            await Wait.NextFrame();
        }
    }

    /// <summary>Types textArray into the label over time seconds, one character per equal share of it.</summary>
    public async QorTask DosText(string textArray, float time)
    {
        if (text == null || textArray.Length == 0)
        {
            return;
        }

        var perCharacter = Wait.Ms(time / textArray.Length);
        for (var i = 0; i < textArray.Length; i++)
        {
            text.Text += textArray[i];
            Text_Feedbacks?.PlayFeedbacks(GameObject, 1);
            await Wait.Delay(perCharacter);
        }
    }
}
