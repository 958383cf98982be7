using System.Numerics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The HUD's bindings to the player character's health, mana, purse, armour and shield.</summary>
public partial class GameMainUI
{
    private void BindBars(Character? player)
    {
        var hp = GetOrAddCommonent<SuperProgressBar>("HP_SuperProgressBar");
        var health = player?.Player_Health;
        if (hp != null && health != null)
        {
            hp.SetBar(new Vector2(health.HP_float, health.MaxHP_float));
            health._HealthChangeEvent.AddListener(hp.SetBar);
        }

        var mp = GetOrAddCommonent<SuperProgressBar>("MP_SuperProgressBar");
        var weapon = player?.GetAbility<CharacterHandleWeapon>();
        if (mp != null && weapon != null)
        {
            mp.SetBar(new Vector2(weapon.MP_float, weapon.MaxMP_float));
            weapon._MPChangeEvent.AddListener(mp.SetBar);
        }
    }

    private void BindFigures(Character? player)
    {
        var coin = GetOrAddCommonent<CoinUICtr>("CoinUICtr");
        var inventory = player?.GetAbility<CharacterInventory>();
        if (coin != null && inventory != null)
        {
            coin.SetCoin_Text(inventory.Coin);
            inventory._CoinChangeEvent.AddListener(coin.SetCoin_Text);
        }

        var attributes = GetOrAddCommonent<CharacterAttributesUI>("CharacterAttributesUI");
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
        var display = GetOrAddCommonent<ShieldUICtr>("ShieldUICtr");
        if (display != null && shield != null)
        {
            display.UIUpdate(shield.Shield_float);
            shield.ChangeShield_Event.AddListener(() => display.UIUpdate(shield.Shield_float));
        }
    }

    /// <summary>Binds the input panel's attack and skill displays to the player's weapon ability.</summary>
    public static void BindAbilityDisplays(InputUI input)
    {
        var weapon = LevelManager.Instance.Player_Character?.GetAbility<CharacterHandleWeapon>();
        if (weapon == null)
        {
            return;
        }

        var skill = input.GetOrAddCommonent<SkillButtonCtr>("Skill_Button");
        if (skill != null)
        {
            skill.UIUpdateImage(weapon);
            skill.UIUpdateFill(weapon);
            weapon._EnergyChargeChangeEvent.AddListener(_ => skill.UIUpdateFill(weapon));
        }

        var attack = input.GetOrAddCommonent<AttackButtonCtr>("Attack_Button");
        if (attack != null)
        {
            attack.UIUpdateFill(weapon);
            weapon._MPChangeEvent.AddListener(_ => attack.UIUpdateFill(weapon));
        }
    }
}
