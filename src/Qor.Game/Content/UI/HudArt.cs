using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The HUD's bars in the art's own palette: a one-pixel-dark outline, a dark inside, a fill in the
/// colour's middle shade and its lit shade as a highlight along the top, the way the sprites are lit.
/// </summary>
public static class HudArt
{
    /// <summary>Width of the dark outline around a bar, canvas units (one art pixel at three pixels each).</summary>
    public const float Outline = 3f;

    /// <summary>How far a bar's fill sits inside its well: the well's two art pixels of rim.</summary>
    public const float Inset = 2f * Outline;

    /// <summary>The outline: the palette's deepest shadow.</summary>
    public static readonly Color Ink = Color.FromBytes(0x0d, 0x0b, 0x14);

    /// <summary>The empty part of a bar: the darkest floor stone.</summary>
    public static readonly Color Empty = Color.FromBytes(0x16, 0x1b, 0x29);

    /// <summary>Health: cloth red.</summary>
    public static readonly Color Health = Color.FromBytes(0xc8, 0x41, 0x3b);

    /// <summary>Mana: crystal blue.</summary>
    public static readonly Color Mana = Color.FromBytes(0x2f, 0x9f, 0xd8);

    /// <summary>The part just lost, trailing behind: flame gold.</summary>
    public static readonly Color Lost = Color.FromBytes(0xff, 0xd8, 0x66);

    /// <summary>An elite's health: the elite room's orange.</summary>
    public static readonly Color EliteHealth = Color.FromBytes(0xf0, 0x8a, 0x3a);

    /// <summary>An elite's name: the lit skin tone, warm on the dark strip.</summary>
    public static readonly Color EliteName = Color.FromBytes(0xf0, 0xc2, 0x9a);

    // The light along a bar's top: the palette's white glint, faint.
    private static readonly Color Highlight = Color.FromBytes(0xf4, 0xf1, 0xea, 70);

    /// <summary>The recessed well a bar or a figure sits in: a nine-slice frame of the art, drawn untinted.</summary>
    public static Image Frame(RectTransform element)
    {
        var image = PanelKit.Picture(element, "ui_well", Color.White, raycast: false);
        Slice(image);
        return image;
    }

    /// <summary>The plate a corner group sits on, reaching a little past the group's edges.</summary>
    public static void Backing(GameObject group)
    {
        var image = PanelKit.Picture(PanelKit.Stretched(group, "Backing", -10f), "ui_panel", Color.White, raycast: false);
        Slice(image);
    }

    /// <summary>Turns a panel button's flat frame into the raised plate of the art.</summary>
    public static void Plate(TouchButton button)
    {
        var image = button.GetComponent<Image>();
        if (image == null)
        {
            return;
        }

        image.Sprite = Art.GameArt.Sprite("ui_plate");
        image.Color = Color.White;
        image.BorderWidth = 0f;
        Slice(image);
    }

    // Two art pixels of border on a well, three on a plate: each sprite says how much through its size.
    private static void Slice(Image image)
    {
        image.SliceBorder = image.Sprite is { Width: >= 8 } ? 3 : 2;
        image.SlicePixel = Outline;
    }

    /// <summary>The lit line along the top of a bar's fill.</summary>
    public static void Shine(GameObject bar)
    {
        var rt = PanelKit.Stretched(bar, "Shine", Inset);
        rt.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rt.SizeDelta = new System.Numerics.Vector2(-2f * Inset, Outline);
        rt.AnchoredPosition = new System.Numerics.Vector2(0f, -Inset);
        PanelKit.Fill(rt, Highlight, raycast: false);
    }
}
