using System.Numerics;
using Cfg.C;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Scenes;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Props;

/// <summary>
/// A look at every prop icon at once: one card per row of the prop table, in table order, with the
/// icon at four times its size, the prop's name under it and a frame in the colour of its quality.
/// </summary>
public static class PropSheetScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "PropSheet";

    /// <summary>Cards per row.</summary>
    public const int Columns = 6;

    /// <summary>Icon side on a card, canvas units: 16 pixels at four times on the reference screen's half-size window.</summary>
    public const float IconSide = 128f;

    private const float Margin = 2f;
    private const float PitchX = 180f;
    private const float PitchY = 190f;
    private const float CardWidth = 176f;
    private const float CardHeight = 184f;
    private const float GridTop = 188f;
    private const float CardBorder = 5f;
    private const float NameSize = 36f;

    private static readonly Color Backdrop = Color.FromBytes(16, 14, 26);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("UI Camera").AddComponent<UiCamera>();
        var sheet = GameObject.Instantiate(Template());
        sheet.GetComponent<Canvas>()!.RenderCamera = camera;
    }

    /// <summary>The sheet as a panel template: the heading, the quality legend and a card per prop.</summary>
    public static GameObject Template()
    {
        var root = PanelKit.Root("PropSheet");
        PanelKit.Fill(PanelKit.Stretched(root, "Backdrop"), Backdrop, raycast: false);
        RunPanelParts.Heading(root, "Title_Text", "道具图鉴", 58f, 72f, UiPalette.Gold);
        Legend(root);
        var names = TableColumns.Read("PropCfg", "name");
        var rows = CProp.Is();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var name = names.TryGetValue(row.Id, out var cells) && cells[0].Length > 0 ? cells[0] : row.MagicPath;
            Card(root, i, PropLooks.IconName(row.MagicPath), name, row.Color);
        }

        return root;
    }

    // A row of swatches saying what each frame colour means.
    private static void Legend(GameObject root)
    {
        (string Text, int Quality)[] entries = [("品质0", 0), ("品质1", 1), ("品质2", 2), ("品质3", 3), ("不随机", -1)];
        const float width = 200f;
        for (var i = 0; i < entries.Length; i++)
        {
            var x = (i - ((entries.Length - 1) * 0.5f)) * width;
            var swatch = PanelKit.Element(root, "Legend" + i, RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(x - 62f, -136f), new Vector2(28f, 28f));
            PanelKit.Frame(swatch, UiPalette.PanelFill, Engine.PropQuality.FrameColor(entries[i].Quality), raycast: false).BorderWidth = CardBorder;
            var label = PanelKit.Label(root, "LegendText" + i, entries[i].Text, 30f, TextAlignment.MiddleLeft, RunPanelParts.Top, new Vector2(x + 22f, -136f), new Vector2(130f, 40f));
            label.Color = UiPalette.TextDim;
        }
    }

    private static void Card(GameObject root, int index, string icon, string name, int quality)
    {
        var x = Margin + ((index % Columns) * PitchX);
        var y = GridTop + ((index / Columns) * PitchY);
        var tint = Engine.PropQuality.FrameColor(quality);
        var card = PanelKit.Element(root, "Prop" + index, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(CardWidth, CardHeight));
        // The inside takes a breath of the frame's colour, so the quality reads even at the edge of sight.
        PanelKit.Frame(card, Color.Lerp(UiPalette.ButtonFill.WithAlpha(1f), tint, 0.12f), tint, raycast: false).BorderWidth = CardBorder;
        var picture = PanelKit.Element(card.GameObject, PanelNames.Icon_Image, RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(IconSide, IconSide));
        PanelKit.Picture(picture, icon, Color.White, raycast: false);
        // Six characters must still fit on one line inside the frame.
        var inner = CardWidth - (2f * CardBorder);
        var size = MathF.Min(NameSize, inner / Math.Max(1, name.Length));
        var label = PanelKit.Label(card.GameObject, "Name_Text", name, size, TextAlignment.MiddleCenter, RunPanelParts.Bottom, new Vector2(0f, 25f), new Vector2(inner, 40f));
        label.Wrap = false;
    }
}
