using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The in-run restart panel: back to the title, a new run, or closed to play on.</summary>
public class ReStartUI : UIBase
{
    /// <summary>Not used.</summary>
    public GameObject? SSIC;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public ReStartUI() => TemplatePath_string = nameof(ReStartUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(static () => UIManager.Instance.CloseUI<ReStartUI>());
        SceneSwitcher.BindEndButtons(this, LoadGameSceneAsync, LoadGameScenePlayAgain);
    }

    /// <summary>Back to the title scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Start");

    /// <summary>A new run through the loading scene.</summary>
    public QorTask LoadGameScenePlayAgain() => SceneSwitcher.LoadScene("Loading");
}
