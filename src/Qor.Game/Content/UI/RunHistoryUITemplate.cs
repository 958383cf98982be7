using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Content.UI;

/// <summary>The run history: a framed list of the recent runs and a line of best floors.</summary>
public static class RunHistoryUITemplate
{
    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root(nameof(RunHistoryUI));
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(1000f, 1640f));
        RunPanelParts.Heading(window, "Title_Text", "历史记录", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(window), 52f);
        RunPanelParts.Rule(window, 180f, 600f);
        var best = PanelKit.Label(window, RunHistoryUINames.Best_Text, string.Empty, 46f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -250f), new Vector2(940f, 70f));
        best.Color = UiPalette.Gold;
        PanelKit.Label(window, RunHistoryUINames.Empty_Text, string.Empty, 44f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -420f), new Vector2(920f, 80f)).Color = UiPalette.TextDim;
        // A row a run, newest on top: its two lines, and 回放 while its recording is kept.
        for (var i = 0; i < RunHistoryUI.Shown; i++)
        {
            var y = -350f - (i * 150f);
            PanelKit.Label(window, RunHistoryUI.RowName(i), string.Empty, 36f, TextAlignment.MiddleLeft, RunPanelParts.Top, new Vector2(-95f, y), new Vector2(770f, 120f)).Color = UiPalette.Text;
            RunPanelParts.Caption(PanelKit.Button(window, RunHistoryUI.ReplayName(i), "回放", RunPanelParts.Top, new Vector2(395f, y), new Vector2(150f, 84f)), 40f);
        }

        PanelKit.Label(window, RunHistoryUINames.Notice_Text, string.Empty, 40f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -1580f), new Vector2(920f, 60f)).Color = UiPalette.Gold;
        return root;
    }
}
