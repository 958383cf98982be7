using Qor.Tool;

namespace Qor.Engine;

/// <summary>The HUD's spell bar: fed with the player's spells in their order, sliding on every cast, tapped for the sort panel.</summary>
public partial class GameMainUI
{
    private void BindMagicBar(Character? player)
    {
        var bar = GetOrAddCommonent<MagicUI>(PanelNames.MagicUI);
        var weapon = player?.GetAbility<CharacterHandleWeapon>();
        if (bar == null || weapon == null)
        {
            return;
        }

        bar.UI_Update(weapon.MagicOrder_List);
        weapon.BaseMagicListChange_Event.AddListener(() => bar.UI_Update(weapon.MagicOrder_List));
        weapon.AttackAfter_Event.AddListener(bar.Move);
        weapon.Skill_Event.AddListener(bar.Move);
        bar.GetComponent<TouchButton>()?.ButtonDown_Event.AddListener(static () => UIManager.Instance.OpenUI<ChangeMagicSortUI>());
    }
}
