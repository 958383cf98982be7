using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The death panel: play time and floors passed, back to the title or a new run.</summary>
public class DeadUI : UIBase
{
    /// <summary>The play time.</summary>
    public TextLabel? Time_Text;

    /// <summary>The floors passed.</summary>
    public TextLabel? Room_Text;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public DeadUI() => TemplatePath_string = nameof(DeadUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        SceneSwitcher.BindEndButtons(this, LoadGameSceneAsync, LoadGameScenePlayAgain);
        SceneSwitcher.BindQuickRestart(panelObject, LoadGameScenePlayAgain);
        Time_Text = GetOrAddCommonent<TextLabel>(PanelNames.Time_Text);
        _recap = panelObject.GetComponent<RunRecapView>();
        GetOrAddCommonent<TouchButton>(PanelNames.Copy_Button)?.ButtonDown_Event.AddListener(() => _recap?.CopySeed());
        Room_Text = GetOrAddCommonent<TextLabel>(DeadUINames.Room_Text);
    }

    /// <summary>Shows the panel with the time so far and the doors passed, which is the floor the player died on.</summary>
    public override void Open()
    {
        base.Open();
        if (Time_Text != null)
        {
            Time_Text.Text = "游戏时间：" + GameManager.Instance.GetEndTimeString();
        }

        if (Room_Text != null)
        {
            Room_Text.Text = "层数：" + MapManager.Instance.RemoveCount;
        }

        _recap?.Show();
    }

    private RunRecapView? _recap;

    /// <summary>Back to the title scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Start");

    /// <summary>A new run at once: the loading tip belongs to the first run from the title, not to every retry.</summary>
    public QorTask LoadGameScenePlayAgain() => SceneSwitcher.LoadScene("Game");
}
