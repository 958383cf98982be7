using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The help panel: how to play, in a scrolling page, opened from the settings.</summary>
public class HelpUI : UIBase
{

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public HelpUI() => TemplatePath_string = nameof(HelpUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        var keys = panelObject.GetComponentInChildren<ScrollKeys>();
        if (keys != null)
        {
            keys.IsInFront = () => RunScreens.IsTopmost(this);
        }
    }

    /// <summary>Opens at the top of the page.</summary>
    public override void Open()
    {
        base.Open();
        UI_Object.GetComponentInChildren<Platform.UI.ScrollView>()?.ScrollTo(System.Numerics.Vector2.Zero);
        RunScreens.Refresh(this);
    }

    /// <inheritdoc/>
    public override void Close()
    {
        base.Close();
        RunScreens.Refresh(this);
    }
}
