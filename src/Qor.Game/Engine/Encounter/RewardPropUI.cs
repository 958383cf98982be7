using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The reward card every prop gained passes through: it shows the prop and adds it to the player's
/// holder as many times as the reward count says when the adding begins. It stays until closed.
/// </summary>
public class RewardPropUI : UIBase
{
    /// <summary>The card.</summary>
    public SingSelectPropUI? _SelectPropUI;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public RewardPropUI() => TemplatePath_string = nameof(RewardPropUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _SelectPropUI = GetOrAddCommonent<SingSelectPropUI>("SingSelectPropUI");
    }

    /// <summary>Shows the prop of the argument and gives it; without a <see cref="RewardPropUIDate"/> it only opens.</summary>
    public override void Open()
    {
        base.Open();
        if (_UIData is not RewardPropUIDate data)
        {
            return;
        }

        _SelectPropUI?.UIUpdate(data.PropID_int);
        var holder = PropCard.PlayerProps();
        if (holder == null)
        {
            Qor.Platform.Diagnostics.Log.Warning("RewardPropUI: no player prop holder to give prop " + data.PropID_int + " to");
            return;
        }

        // Read once: a prop gained here that raises the count does so from the next reward on.
        var count = RewardManager.Instance.RewardPropCount;
        for (var i = 0; i < count; i++)
        {
            holder.AddProp(data.PropID_int);
        }
    }
}
