using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>The attack button's shade: it covers the share of the attack's cost that the mana still lacks.</summary>
public class AttackButtonCtr : Component
{
    /// <summary>The fill overlay over the button.</summary>
    public Image? Icon_Image;

    /// <summary>Takes the overlay from the child PanelNames.Icon_Image when none was set.</summary>
    protected override void Awake() => Icon_Image ??= Transform.Find(PanelNames.Icon_Image)?.GameObject.GetComponent<Image>();

    /// <summary>Redraws the shade from the ability's mana and its attack spell's cost.</summary>
    public void UIUpdateFill(CharacterHandleWeapon ability)
    {
        if (Icon_Image == null)
        {
            return;
        }

        var cost = ability.Attack_BaseMagic?.MP_int ?? 0;
        // A free attack (or none) is always covered; dividing by zero would give an undefined fill.
        Icon_Image.FillAmount = cost <= 0 ? 0f : 1f - (ability.MP_float / cost);
    }
}
