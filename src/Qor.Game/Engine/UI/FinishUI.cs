using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The clear panel after the last boss: the clear time, back to the title or a new run.</summary>
public class FinishUI : UIBase
{
    /// <summary>Not used.</summary>
    public GameObject? SSIC;

    /// <summary>The clear time.</summary>
    public TextLabel? Time_Text;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public FinishUI() => TemplatePath_string = nameof(FinishUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        SceneSwitcher.BindEndButtons(this, LoadGameSceneAsync, LoadGameScenePlayAgain);
        SceneSwitcher.BindQuickRestart(panelObject, LoadGameScenePlayAgain);
        Time_Text = GetOrAddCommonent<TextLabel>(PanelNames.Time_Text);
        _recap = panelObject.GetComponent<RunRecapView>();
        GetOrAddCommonent<TouchButton>(PanelNames.Copy_Button)?.ButtonDown_Event.AddListener(() => _recap?.CopySeed());
    }

    /// <summary>Shows the panel with the time the run took; the run counts as cleared from here.</summary>
    public override void Open()
    {
        base.Open();
        RunStats.Current.Cleared = true;
        RunHistory.RecordEnd(RunEnding.Clear);
        if (Time_Text != null)
        {
            Time_Text.Text = "通关时间是：" + GameManager.Instance.GetEndTimeString();
        }

        if (GetObject(DeadUINames.Room_Text)?.GetComponent<TextLabel>() is { } floors)
        {
            floors.Text = "层数：" + MapManager.Instance.RemoveCount;
        }

        _recap?.Show();
    }

    private RunRecapView? _recap;

    /// <summary>Back to the title scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Start");

    /// <summary>A new run at once: the loading tip belongs to the first run from the title, not to every retry.</summary>
    public QorTask LoadGameScenePlayAgain() => SceneSwitcher.LoadScene("Game");
}
