using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The spell-ordering panel, opened by tapping the HUD's spell bar: the player's spells as rows, two
/// picked in turn change places. It shows the order afresh on every opening and after every swap.
/// </summary>
public class ChangeMagicSortUI : UIBase
{
    private ChangeMagicUI? _list;
    private CharacterHandleWeapon? _weapon;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public ChangeMagicSortUI() => TemplatePath_string = nameof(ChangeMagicSortUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _list = GetOrAddCommonent<ChangeMagicUI>(PanelNames.MagicUI);
        _weapon = LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterHandleWeapon>();
        if (_list != null && _weapon != null)
        {
            var list = _list;
            var weapon = _weapon;
            list._CharacterHandleWeapon = weapon;
            weapon.BaseMagicListChange_Event.AddListener(() => list.UIUpdata(weapon.MagicOrder_List));
        }
    }

    /// <summary>Shows the spells in their order with no pick pending.</summary>
    public override void Open()
    {
        base.Open();
        if (_list != null)
        {
            if (_weapon != null)
            {
                _list.UIUpdata(_weapon.MagicOrder_List);
            }

            _list.Forget();
        }

        SkillDescCtr.TryGetInstance()?.Close();
        RunScreens.Refresh(this);
    }

    /// <inheritdoc/>
    public override void Close()
    {
        base.Close();
        RunScreens.Refresh(this);
    }
}
