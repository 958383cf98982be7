using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The title panel: start (to the character select), the prop catalogue and the settings.</summary>
public class StartGameUI : UIBase
{
    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public StartGameUI() => TemplatePath_string = nameof(StartGameUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>("StartGame_Button")?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<SelectPlayerUI>());
        GetOrAddCommonent<TouchButton>("Help_Button")?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<AllPropUI>());
        GetOrAddCommonent<TouchButton>("Thank_Button")?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<SetUpUI>());
    }
}
