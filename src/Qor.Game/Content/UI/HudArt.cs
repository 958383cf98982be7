using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>
/// The HUD's bars in the art's own palette: a one-pixel-dark outline, a dark inside, a fill in the
/// colour's middle shade and its lit shade as a highlight along the top, the way the sprites are lit.
/// </summary>
public static class HudArt
{
    /// <summary>Width of the dark outline around a bar, canvas units (one art pixel at three pixels each).</summary>
    public const float Outline = 3f;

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

    /// <summary>The outlined dark box a bar or a figure sits in.</summary>
    public static Image Frame(RectTransform element)
    {
        var image = PanelKit.Fill(element, Empty, raycast: false);
        image.BorderWidth = Outline;
        image.BorderColor = Ink;
        return image;
    }

    /// <summary>The lit line along the top of a bar's fill.</summary>
    public static void Shine(GameObject bar)
    {
        var rt = PanelKit.Stretched(bar, "Shine", Outline);
        rt.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rt.SizeDelta = new System.Numerics.Vector2(-2f * Outline, Outline);
        rt.AnchoredPosition = new System.Numerics.Vector2(0f, -Outline);
        PanelKit.Fill(rt, Highlight, raycast: false);
    }
}
