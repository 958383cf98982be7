using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The character select: its <see cref="SelectPlayerCtr"/> stores every pick at once; start loads the game.</summary>
public class SelectPlayerUI : UIBase
{
    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public SelectPlayerUI() => TemplatePath_string = nameof(SelectPlayerUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>("Close_Button")?.ButtonDown_Event.AddListener(Close);
        GetOrAddCommonent<TouchButton>("StartGame_Button")?.ButtonDown_Event.AddListener(static () => StartScenceManager.Instance.LoadGameSceneAsync().Forget());
    }
}
