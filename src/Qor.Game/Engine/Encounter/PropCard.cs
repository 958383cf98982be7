using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// What the choice, reward and store cards share when they show a prop: the quality colour of the
/// background, the preview copy that describes the prop, and the red name in brackets.
/// </summary>
internal static class PropCard
{
    // White, blue, green, red for qualities 0 to 3, as pure opaque colours.
    private static readonly Color[] QualityColors = { Color.White, Color.Blue, Color.Green, Color.Red };

    /// <summary>The background colour of a quality; false for a quality outside 0 to 3, which leaves the background as it was.</summary>
    public static bool TryQualityColor(int quality, out Color color)
    {
        if (quality >= 0 && quality < QualityColors.Length)
        {
            color = QualityColors[quality];
            return true;
        }

        color = default;
        return false;
    }

    /// <summary>The name line of a card.</summary>
    public static string NameText(string name) => "<Color=red>【" + name + "】</Color>";

    /// <summary>The player's prop holder, or nothing outside a run.</summary>
    public static CharacterHandleProp? PlayerProps() => LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterHandleProp>();

    /// <summary>The player's purse, or nothing outside a run.</summary>
    public static CharacterInventory? PlayerPurse() => LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterInventory>();

    /// <summary>
    /// Replaces a card's preview copy by a new one of prop id under the card, initialised with the
    /// player's holder but never applied, and tints the background by the prop's quality. Answers the
    /// prop's row, or nothing (with a warning) when the table or the template lacks it.
    /// </summary>
    public static Cfg.G.CProp? Preview(Component card, int id, ref BaseProp? preview, Image? background)
    {
        if (preview != null)
        {
            GameObject.Destroy(preview.GameObject);
            preview = null;
        }

        var row = CProp.I(id);
        if (row == null)
        {
            Log.Warning(card.GameObject.Name + ": the prop table has no row " + id);
            return null;
        }

        if (background != null && TryQualityColor(row.Color, out var tint))
        {
            background.Color = tint;
        }

        var copy = AAResources.Instantiate(row.MagicPath, card.Transform);
        var prop = copy?.GetComponent<BaseProp>();
        if (copy == null || prop == null)
        {
            Log.Warning(card.GameObject.Name + ": no prop template with a BaseProp under key " + row.MagicPath);
            if (copy != null)
            {
                GameObject.Destroy(copy);
            }

            return null;
        }

        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        prop.Init(PlayerProps());
        preview = prop;
        return row;
    }

    /// <summary>Shows the preview's description, name and icon; a missing icon leaves the frame empty instead of a blank square.</summary>
    public static void Show(BaseProp prop, TextLabel? desc, TextLabel? name, Image? icon)
    {
        if (desc != null)
        {
            desc.Text = prop.GetStringDescribe();
        }

        if (name != null)
        {
            name.Text = NameText(prop.IDName_string);
        }

        if (icon != null)
        {
            icon.Sprite = prop.IconSprite_Sprite;
            icon.Color = prop.IconSprite_Sprite != null ? Color.White : Color.Clear;
        }
    }
}
