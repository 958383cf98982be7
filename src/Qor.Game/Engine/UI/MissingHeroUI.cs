using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The panel a run opens instead of playing when its character cannot be made (a damaged character
/// table or a missing template): what is missing, and the way back to the title.
/// </summary>
public class MissingHeroUI : UIBase
{
    /// <summary>What is missing.</summary>
    public TextLabel? Detail_Text;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public MissingHeroUI() => TemplatePath_string = nameof(MissingHeroUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        Detail_Text = GetOrAddCommonent<TextLabel>(MissingHeroUINames.Detail_Text);
        GetOrAddCommonent<TouchButton>(PanelNames.Return_Button)?.ButtonDown_Event.AddListener(() => LoadGameSceneAsync().Forget());
    }

    /// <summary>Shows the panel with what its opening says is missing.</summary>
    public override void Open()
    {
        base.Open();
        if (Detail_Text != null && _UIData is MissingHeroUIData data)
        {
            Detail_Text.Text = data.Detail_string;
        }
    }

    /// <summary>Back to the title scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Start");
}
