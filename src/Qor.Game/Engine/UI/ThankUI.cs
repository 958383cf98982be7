using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The credits panel: the game, its makers and the font with its licence, opened from the settings.</summary>
public class ThankUI : UIBase
{

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public ThankUI() => TemplatePath_string = nameof(ThankUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
    }

    /// <inheritdoc/>
    public override void Open()
    {
        base.Open();
        RunScreens.Refresh(this);
    }

    /// <inheritdoc/>
    public override void Close()
    {
        base.Close();
        RunScreens.Refresh(this);
    }
}
