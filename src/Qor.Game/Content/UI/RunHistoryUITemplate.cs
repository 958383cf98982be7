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
        var list = PanelKit.Label(window, RunHistoryUINames.List_Text, string.Empty, 40f, TextAlignment.UpperLeft, RunPanelParts.Top, new Vector2(0f, -960f), new Vector2(920f, 1260f));
        list.Color = UiPalette.Text;
        return root;
    }
}
