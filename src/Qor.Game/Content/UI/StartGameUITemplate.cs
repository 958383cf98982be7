using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The title panel over the dungeon backdrop: a crystal and the game's name at the top, the start
/// button and the catalogue and settings buttons below.
/// </summary>
public static class StartGameUITemplate
{
    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("StartGameUI");
        // A light veil: the room stays visible but the text reads on any tile.
        PanelKit.Fill(PanelKit.Stretched(root, "Veil"), UiPalette.Backdrop.WithAlpha(0.45f));
        var crystal = PanelKit.Element(root, "Crystal_Image", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(240f, 240f));
        PanelKit.Picture(crystal, "crystal_0", UiPalette.Text, raycast: false);
        RunPanelParts.Heading(root, "Title_Text", "晶核地牢", 560f, 250f, UiPalette.Gold);
        RunPanelParts.Rule(root, 690f, 620f);
        RunPanelParts.Heading(root, "Subtitle_Text", "深入地牢 · 夺取晶核", 760f, 78f, UiPalette.TextDim);
        // Shown only while a saved run waits; it then leads, above the new run.
        RunPanelParts.BigButton(root, StartGameUINames.Continue_Button, "继续游戏", RunPanelParts.Bottom, new Vector2(0f, 940f), new Vector2(620f, 170f), 100f, RunPanelParts.LeadFill);
        RunPanelParts.BigButton(root, PanelNames.StartGame_Button, "开始冒险", RunPanelParts.Bottom, new Vector2(0f, 740f), new Vector2(620f, 170f), 100f, RunPanelParts.LeadFill);
        RunPanelParts.BigButton(root, StartGameUINames.Help_Button, "道具图鉴", RunPanelParts.Bottom, new Vector2(-160f, 560f), new Vector2(300f, 130f), 70f);
        RunPanelParts.BigButton(root, StartGameUINames.History_Button, "历史记录", RunPanelParts.Bottom, new Vector2(160f, 560f), new Vector2(300f, 130f), 70f);
        RunPanelParts.BigButton(root, StartGameUINames.Thank_Button, "设置", RunPanelParts.Bottom, new Vector2(0f, 400f), new Vector2(620f, 130f), 78f);
        // A notice across the top, above the crystal: a refused saved run or the report of a crash, dismissed by a tap.
        var notice = PanelKit.Button(root, StartGameUINames.Notice_Button, null, RunPanelParts.Top, new Vector2(0f, -95f), new Vector2(1040f, 150f), UiPalette.PanelFill).GameObject;
        var text = PanelKit.Label(notice, StartGameUINames.Notice_Text, string.Empty, 40f, TextAlignment.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 130f));
        // Left active here: the panel finds its parts when it is made and hides the notice itself.
        text.Color = UiPalette.Gold;
        var hint = PanelKit.Label(root, "Hint_Text", KeyNames.TitleHint(new InputBindings(), pad: false), 52f, TextAlignment.MiddleCenter, RunPanelParts.Bottom, new Vector2(0f, 150f), new Vector2(1000f, 60f));
        hint.Color = UiPalette.TextDim;
        hint.GameObject.AddComponent<BindingText>().Text = BindingText.Texts.TitleHint;
        return root;
    }
}
