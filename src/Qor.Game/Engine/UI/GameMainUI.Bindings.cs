using System.Numerics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The HUD's bindings to the player character's health, mana, purse, armour and shield.</summary>
public partial class GameMainUI
{
    private void BindBars(Character? player)
    {
        HPUI.BindHealthAndShield(GetOrAddCommonent<SuperProgressBar>(GameMainUINames.HP_SuperProgressBar), null, player?.Player_Health, null);

        var mp = GetOrAddCommonent<SuperProgressBar>(GameMainUINames.MP_SuperProgressBar);
        var weapon = player?.GetAbility<CharacterHandleWeapon>();
        if (mp != null && weapon != null)
        {
            mp.SetBar(new Vector2(weapon.MP_float, weapon.MaxMP_float));
            weapon._MPChangeEvent.AddListener(mp.SetBar);
        }
    }

    private void BindFigures(Character? player)
    {
        var coin = GetOrAddCommonent<CoinUICtr>(PanelNames.CoinUICtr);
        var inventory = player?.GetAbility<CharacterInventory>();
        if (coin != null && inventory != null)
        {
            coin.SetCoin_Text(inventory.Coin);
            inventory._CoinChangeEvent.AddListener(coin.SetCoin_Text);
        }

        // The row is a template asset and cannot name the hero, who exists only once the run has begun.
        var buffs = GetOrAddCommonent<BuffUI>(GameMainUINames.BuffUI);
        if (buffs != null)
        {
            buffs._CharacterBuff = player?.GetAbility<CharacterBuff>();
        }

        var attributes = GetOrAddCommonent<CharacterAttributesUI>(GameMainUINames.CharacterAttributesUI);
        var armor = player?.GetAbility<CharacterArmor>();
        var shield = player?.GetAbility<CharacterShield>();
        if (attributes != null && armor != null)
        {
            attributes.ArmorUI(armor.Armor_float);
            armor.ArmorChange_Event.AddListener(() => attributes.ArmorUI(armor.Armor_float));
        }

        if (attributes != null && shield != null)
        {
            attributes.ShieldUI(shield.Shield_float);
            shield.ChangeShield_Event.AddListener(() => attributes.ShieldUI(shield.Shield_float));
        }

        // Looked up before the shield display may hide itself, which would take it out of the search.
        HPUI.BindHealthAndShield(null, GetOrAddCommonent<ShieldUICtr>(GameMainUINames.ShieldUICtr), null, shield);
    }

    /// <summary>Binds the input panel's attack and skill displays to the player's weapon ability.</summary>
    public static void BindAbilityDisplays(InputUI input)
    {
        // An input panel shown without a run (a layout check) has no weapon to show.
        var weapon = LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterHandleWeapon>();
        if (weapon == null)
        {
            return;
        }

        var skill = input.GetOrAddCommonent<SkillButtonCtr>(InputUINames.Skill_Button);
        if (skill != null)
        {
            skill.UIUpdateImage(weapon);
            skill.UIUpdateFill(weapon);
            weapon._EnergyChargeChangeEvent.AddListener(_ => skill.UIUpdateFill(weapon));
        }

        var attack = input.GetOrAddCommonent<AttackButtonCtr>(InputUINames.Attack_Button);
        if (attack != null)
        {
            attack.UIUpdateFill(weapon);
            weapon._MPChangeEvent.AddListener(_ => attack.UIUpdateFill(weapon));
        }
    }
}
