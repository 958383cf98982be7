using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The prop choice a chest opens: three cards drawn by the chest's quality weights; a tap takes one.</summary>
public class SelectPropUI : UIBase
{
    /// <summary>The cards' controller.</summary>
    public SelectPropCtr? SPC;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public SelectPropUI() => TemplatePath_string = nameof(SelectPropUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        SPC = GetOrAddCommonent<SelectPropCtr>(SelectPropUINames.SelectPropCtr);
    }

    /// <summary>Shows the panel with a fresh offer of three cards; an opening without weights offers nothing.</summary>
    public override void Open()
    {
        base.Open();
        SPC?.UIRefresh(3, (_UIData as SelectPropUIData)?.Color_Array ?? System.Array.Empty<int>());
    }
}
