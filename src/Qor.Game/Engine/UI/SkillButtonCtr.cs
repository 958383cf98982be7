using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>The skill button's icon, which fills up as hits charge the skill.</summary>
public class SkillButtonCtr : Component
{
    /// <summary>The dim icon behind the fill.</summary>
    public Image? Background_Image;

    /// <summary>The filling icon.</summary>
    public Image? Icon_Image;

    /// <summary>Takes the images from the children of the same names when none were set.</summary>
    protected override void Awake()
    {
        Background_Image ??= Transform.Find(SkillButtonCtrNames.Background_Image)?.GameObject.GetComponent<Image>();
        Icon_Image ??= Transform.Find(PanelNames.Icon_Image)?.GameObject.GetComponent<Image>();
    }

    /// <summary>Both images show the skill spell's icon.</summary>
    public void UIUpdateImage(CharacterHandleWeapon ability)
    {
        // The icon drawn for the button, crisp at its own pixel size; a spell without one shows its world icon.
        var sprite = ability.Skill_BaseMagic?.ButtonIcon_Sprite ?? ability.Skill_BaseMagic?.IconSprite_Sprite;
        if (sprite == null)
        {
            return;
        }

        if (Background_Image != null)
        {
            Background_Image.Sprite = sprite;
        }

        if (Icon_Image != null)
        {
            Icon_Image.Sprite = sprite;
        }
    }

    /// <summary>Redraws the fill from the ability's energy.</summary>
    public void UIUpdateFill(CharacterHandleWeapon ability)
    {
        if (Icon_Image == null)
        {
            return;
        }

        var max = ability.MaxEnergyCharge_float;
        Icon_Image.FillAmount = max <= 0f ? 0f : ability.EnergyCharge_float / max;
    }
}
