/*
 * Builds the pause panel from fixed offsets and a small table of buttons. Build lays the heading,
 * the seed row and the key hint at set heights, then walks Rows to stack the buttons in the space
 * between heading and seed. The heights are not computed from the row count, so a change to the
 * table has to be checked against them.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>The pause panel: a heading, five buttons in a column (play on first and leading), and the run's seed with a copy button.</summary>
public static class PauseUITemplate
{
    /// <summary>
    /// Table order is screen order from the top, and index 0 alone gets the leading fill. Name
    /// becomes the button object's name, Caption its text.
    /// </summary>
    private static readonly (string Name, string Caption)[] Rows =
    {
        (PanelNames.Close_Button, "继续"),
        (PauseUINames.SetUp_Button, "设置"),
        (PauseUINames.Restart_Button, "重新开始"),
        (PauseUINames.Title_Button, "返回标题"),
        (PauseUINames.Quit_Button, "退出游戏"),
    };

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("PauseUI");
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(760f, 1330f));
        RunPanelParts.Heading(window, "Title_Text", "暂停", 120f, 130f, UiPalette.Gold, 600f);
        RunPanelParts.Rule(window, 210f, 460f);
        // Centred at x -90 and 480 wide, the label ends at x 150; the copy button starts at 160,
        // leaving 10 units between them.
        PanelKit.Label(window, PanelNames.Seed_Text, "种子：0", 44f, TextAlignment.MiddleLeft, RunPanelParts.Top, new Vector2(-90f, -1140f), new Vector2(480f, 70f)).Color = UiPalette.TextDim;
        RunPanelParts.Caption(PanelKit.Button(window, PauseUINames.CopySeed_Button, "复制", RunPanelParts.Top, new Vector2(240f, -1140f), new Vector2(160f, 76f)), 40f);
        PanelKit.Label(window, "Hint_Text", "Esc / P 继续", 40f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -1250f), new Vector2(600f, 60f)).Color = UiPalette.TextDim;
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows step down 165 units: -330, -495, -660, -825, -990, with 35 between 130-unit
            // buttons. A sixth would land at -1155, on top of the seed row at -1140.
            RunPanelParts.BigButton(window, Rows[i].Name, Rows[i].Caption, RunPanelParts.Top, new Vector2(0f, -330f - (i * 165f)), new Vector2(560f, 130f), 68f, i == 0 ? RunPanelParts.LeadFill : null);
        }

        return root;
    }
}
