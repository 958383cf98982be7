using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>The armour and shield figures of the HUD.</summary>
public class CharacterAttributesUI : Component
{
    /// <summary>The armour line.</summary>
    public TextLabel? Armor_Text;

    /// <summary>The shield line.</summary>
    public TextLabel? Shield_Text;

    /// <summary>Shows the armour, green while any is left and red at none.</summary>
    public void ArmorUI(float armor)
    {
        if (Armor_Text == null)
        {
            return;
        }

        var format = armor > 0f ? "【护甲】：<color=green>{0}</color>" : "【护甲】：<color=red>{0}</color>";
        Armor_Text.Text = string.Format(CultureInfo.InvariantCulture, format, armor);
    }

    /// <summary>Shows the shield.</summary>
    public void ShieldUI(float shield)
    {
        if (Shield_Text != null)
        {
            Shield_Text.Text = string.Format(CultureInfo.InvariantCulture, "【护盾】：{0}", shield);
        }
    }
}
