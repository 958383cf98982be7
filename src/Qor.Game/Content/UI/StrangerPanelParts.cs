using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>Pieces of the two strangers' panels: the stranger's portrait, the player's cores and a framed text box.</summary>
public static class StrangerPanelParts
{
    /// <summary>Canvas units per art pixel of a portrait.</summary>
    public const float PortraitPixel = 16f;

    /// <summary>The stranger on a dark disc, as the select screen shows the heroes; art is a sprite of the atlas.</summary>
    public static void Portrait(GameObject parent, string art, Vector2 fromTop, float disc)
    {
        var halo = PanelKit.Element(parent, "Halo", RunPanelParts.Top, new Vector2(0.5f, 0.5f), fromTop, new Vector2(disc, disc));
        PanelKit.Picture(halo, "ui_disc", UiPalette.ButtonFill, raycast: false);
        var sprite = Art.GameArt.Sprite(art);
        var size = sprite == null ? new Vector2(disc, disc) : new Vector2(sprite.Width, sprite.Height) * PortraitPixel;
        // The figure, not the picture, sits on the disc: the gambler's die widens his picture to one side.
        var shift = sprite == null ? 0f : (0.5f - sprite.Pivot.X) * sprite.Width * PortraitPixel;
        var portrait = PanelKit.Element(parent, "Portrait_Image", RunPanelParts.Top, new Vector2(0.5f, 0.5f), fromTop + new Vector2(shift, 0f), size);
        PanelKit.Picture(portrait, art, Color.White, raycast: false);
    }

    /// <summary>The PanelNames.CoinUICtr: the cores the player holds, in gold, centred at a distance below the parent's top.</summary>
    public static CoinUICtr Coins(GameObject parent, Vector2 fromTop)
    {
        var coin = PanelKit.Element(parent, PanelNames.CoinUICtr, RunPanelParts.Top, new Vector2(0.5f, 0.5f), fromTop, new Vector2(520f, 80f)).GameObject;
        var ctr = coin.AddComponent<CoinUICtr>();
        PanelKit.Label(coin, "Coin_Icon", "持有晶核", 56f, TextAlignment.MiddleRight, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(280f, 80f)).Color = UiPalette.Gold;
        ctr.Coin_Text = PanelKit.Label(coin, "Coin_Text", "0", 64f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(200f, 80f));
        return ctr;
    }

    /// <summary>A framed box with a wrapping text label inside, its text starting at the top left.</summary>
    public static TextLabel TextBox(GameObject parent, string name, Vector2 fromTop, Vector2 size, float fontSize)
    {
        var box = PanelKit.Element(parent, name.Replace("_Text", "_Box", StringComparison.Ordinal), RunPanelParts.Top, new Vector2(0.5f, 1f), fromTop, size);
        PanelKit.Frame(box, UiPalette.ButtonFill.WithAlpha(0.6f), UiPalette.PanelBorder, raycast: false);
        var text = PanelKit.Stretched(box.GameObject, name, 36f);
        var label = PanelKit.AddLabel(text, "", fontSize, TextAlignment.UpperLeft);
        label.Wrap = true;
        return label;
    }
}
