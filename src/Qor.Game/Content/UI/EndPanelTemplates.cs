using System.Numerics;
using Qor.Content.FeedbackFx;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>The three panels that end or abandon a run: death, clear and restart.</summary>
public static class EndPanelTemplates
{
    private static readonly Color DeathRed = Color.FromBytes(232, 92, 80);

    /// <summary>The death panel: play time, floors passed, a new run or the title.</summary>
    public static GameObject DeadUI()
    {
        var (root, window) = Frame("DeadUI", "你倒下了", DeathRed, "晶核的光芒暗了下去……", 1050f);
        Stat(window, "Time_Text", "游戏时间：00:00:00", 420f);
        Stat(window, "Room_Text", "层数：0", 520f);
        Buttons(window, "再来一局");
        ReplayButton(window);
        SoundFeedbacks.List(root, "OpenFeedbacks", SoundManagerClips.Death);
        return root;
    }

    /// <summary>The clear panel: the clear time, a new run or the title.</summary>
    public static GameObject FinishUI()
    {
        var (root, window) = Frame("FinishUI", "恭喜通关", UiPalette.Gold, "地牢最深处的首领已被击败", 1000f);
        Stat(window, "Time_Text", "通关时间是：00:00:00", 450f);
        Buttons(window, "再来一局");
        ReplayButton(window);
        SoundFeedbacks.List(root, "OpenFeedbacks", SoundManagerClips.Clear);
        return root;
    }

    /// <summary>The restart panel: play on, a new run or the title.</summary>
    public static GameObject ReStartUI()
    {
        var (root, window) = Frame("ReStartUI", "游戏菜单", UiPalette.Text, "要放弃本局重新来过吗？", 1000f);
        RunPanelParts.BigButton(window, "Close_Button", "继续游戏", RunPanelParts.Top, new Vector2(0f, -460f), new Vector2(600f, 150f), 84f, RunPanelParts.LeadFill);
        Buttons(window, "重新开始", leads: false);
        return root;
    }

    private static (GameObject Root, GameObject Window) Frame(string name, string title, Color titleColor, string line, float height)
    {
        var root = PanelKit.Root(name);
        PanelKit.Backdrop(root);
        var window = RunPanelParts.SolidWindow(root, "Window", new Vector2(900f, height));
        RunPanelParts.Heading(window, "Title_Text", title, 130f, 150f, titleColor, 800f);
        RunPanelParts.Rule(window, 220f, 520f);
        var text = PanelKit.Label(window, "Line_Text", line, 60f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -300f), new Vector2(800f, 70f));
        text.Color = UiPalette.TextDim;
        return (root, window);
    }

    private static void Stat(GameObject window, string name, string text, float fromTop) =>
        RunPanelParts.Heading(window, name, text, fromTop, 88f, UiPalette.Text, 800f);

    // Watching the run just ended is a side way, small, above the two that go on.
    private static void ReplayButton(GameObject window) =>
        RunPanelParts.BigButton(window, "Replay_Button", "回放", RunPanelParts.Bottom, new Vector2(0f, 440f), new Vector2(360f, 90f), 60f);

    // After a death or a clear the new run leads; the way back to the title sits under it.
    private static void Buttons(GameObject window, string again, bool leads = true)
    {
        RunPanelParts.BigButton(window, "PlayAgain_Button", again, RunPanelParts.Bottom, new Vector2(0f, 300f), new Vector2(600f, 150f), 84f, leads ? RunPanelParts.LeadFill : null);
        RunPanelParts.BigButton(window, "Return_Button", "返回标题", RunPanelParts.Bottom, new Vector2(0f, 120f), new Vector2(600f, 130f), 76f);
    }
}
