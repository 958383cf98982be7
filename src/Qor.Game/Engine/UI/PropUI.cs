using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The props the player owns, opened from the HUD: a copy per record, so a prop owned twice shows
/// twice. It follows every prop gained for the rest of the run, also while closed.
/// </summary>
public class PropUI : UIBase
{
    private PropUICtr? _ctr;
    private CharacterHandleProp? _holder;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public PropUI() => TemplatePath_string = nameof(PropUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _ctr = GetOrAddCommonent<PropUICtr>(PanelNames.PropUICtr);
        PropScreens.BindKeys(this, _ctr);
        _holder = LevelManager.Instance.Player_Character?.GetAbility<CharacterHandleProp>();
        if (_ctr == null || _holder == null)
        {
            Log.Warning("PropUI: no player prop holder; the screen shows nothing");
            return;
        }

        var ctr = _ctr;
        var holder = _holder;
        ctr.UIUpdate(holder.PropInfo_List);
        holder.BasePropListChange_Event.AddListener(() => ctr.UIUpdate(holder.PropInfo_List));
    }

    /// <summary>Shows the screen with nothing tapped yet and no spell choice pending.</summary>
    public override void Open()
    {
        base.Open();
        PropScreens.Opened(_ctr);
        RunScreens.Refresh(this);
    }

    /// <inheritdoc/>
    public override void Close()
    {
        base.Close();
        RunScreens.Refresh(this);
    }
}
