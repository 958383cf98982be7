/*
 * Builds the panel that tells the player the hero of this run cannot be found. One Build call
 * hangs a backdrop and a window off a new root, then fills the window from top to bottom. The
 * return button is the only control, and Build itself attaches no click handler to it.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>The missing-hero panel, framed like the end panels: heading, rule, what is missing, the way back.</summary>
public static class MissingHeroUITemplate
{
    private static readonly Color WarningRed = Color.FromBytes(232, 92, 80);

    /// <summary>Builds the panel.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root(nameof(MissingHeroUI));
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(900f, 1000f));
        RunPanelParts.Heading(window, "Title_Text", "无法开始", 130f, 150f, WarningRed, 800f);
        RunPanelParts.Rule(window, 220f, 520f);
        var line = PanelKit.Label(window, "Line_Text", "这一局的角色找不到了", 60f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -300f), new Vector2(800f, 70f));
        line.Color = UiPalette.TextDim;
        // Built empty, so only the fixed line above it reads until a text is set. The 220-unit box
        // has room for several lines at size 52.
        PanelKit.Label(window, MissingHeroUINames.Detail_Text, string.Empty, 52f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -480f), new Vector2(780f, 220f));
        RunPanelParts.BigButton(window, PanelNames.Return_Button, "返回标题", RunPanelParts.Bottom, new Vector2(0f, 160f), new Vector2(600f, 150f), 84f, RunPanelParts.LeadFill);
        return root;
    }
}
