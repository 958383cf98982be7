using System.Numerics;
using Qor.Content.FeedbackFx;
using Qor.Engine;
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
        var (root, window) = Frame("DeadUI", "你倒下了", DeathRed, "晶核的光芒暗了下去……", RecapHeight);
        Stat(window, PanelNames.Time_Text, "游戏时间：00:00:00", 400f);
        Stat(window, DeadUINames.Room_Text, "层数：0", 490f);
        Recap(root, window, 580f);
        Buttons(window, "再来一局");
        ReplayButton(window);
        SoundFeedbacks.List(root, UIBase.OpenFeedbacksName, SoundManagerClips.Death);
        return root;
    }

    /// <summary>The clear panel: the clear time, a new run or the title.</summary>
    public static GameObject FinishUI()
    {
        var (root, window) = Frame("FinishUI", "恭喜通关", UiPalette.Gold, "地牢最深处的首领已被击败", RecapHeight);
        Stat(window, PanelNames.Time_Text, "通关时间是：00:00:00", 400f);
        Stat(window, DeadUINames.Room_Text, "层数：0", 490f);
        Recap(root, window, 580f);
        Buttons(window, "再来一局");
        ReplayButton(window);
        SoundFeedbacks.List(root, UIBase.OpenFeedbacksName, SoundManagerClips.Clear);
        return root;
    }

    /// <summary>The restart panel: play on, a new run or the title.</summary>
    public static GameObject ReStartUI()
    {
        var (root, window) = Frame("ReStartUI", "游戏菜单", UiPalette.Text, "要放弃本局重新来过吗？", 1000f);
        RunPanelParts.BigButton(window, PanelNames.Close_Button, "继续游戏", RunPanelParts.Top, new Vector2(0f, -460f), new Vector2(600f, 150f), 84f, RunPanelParts.LeadFill);
        Buttons(window, "重新开始", leads: false);
        return root;
    }

    // The death and clear panels grow to hold the recap under their figures.
    private const float RecapHeight = 1780f;

    private const int IconsPerRow = 11;

    private const int IconSlots = IconsPerRow * 2;

    /// <summary>
    /// The recap under the figures: the seed with its copy button, kills and cores, two rows of prop
    /// icons and the damage chart, filled by the panel's <see cref="RunRecapView"/> when it opens.
    /// </summary>
    private static void Recap(GameObject root, GameObject window, float fromTop)
    {
        var view = root.AddComponent<RunRecapView>();
        view.Seed_Text = PanelKit.Label(window, PanelNames.Seed_Text, "种子：0", 52f, TextAlignment.MiddleLeft, RunPanelParts.Top, new Vector2(-110f, -fromTop), new Vector2(600f, 70f));
        view.Seed_Text.Color = UiPalette.TextDim;
        RunPanelParts.Caption(PanelKit.Button(window, PanelNames.Copy_Button, "复制种子", RunPanelParts.Top, new Vector2(300f, -fromTop), new Vector2(240f, 80f)), 44f);
        view.Stats_Text = RunPanelParts.Heading(window, "Stats_Text", "击杀：0", fromTop + 90f, 52f, UiPalette.Text, 880f);
        var props = RunPanelParts.Heading(window, "PropsHeading_Text", "获得的道具", fromTop + 180f, 48f, UiPalette.Gold, 880f);
        props.Color = UiPalette.Gold;
        view.NoProps_Text = RunPanelParts.Heading(window, "NoProps_Text", "本局没有获得道具", fromTop + 260f, 44f, UiPalette.TextDim, 880f);
        for (var i = 0; i < IconSlots; i++)
        {
            var x = ((i % IconsPerRow) - ((IconsPerRow - 1) / 2f)) * 76f;
            var y = fromTop + 260f + ((i / IconsPerRow) * 80f);
            var slot = PanelKit.Element(window, "PropIcon" + i, RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(x, -y), new Vector2(66f, 66f));
            var icon = PanelKit.Picture(slot, "crystal_0", Color.White, raycast: false);
            icon.BorderWidth = 3f;
            view.PropIcons.Add(icon);
        }

        RunPanelParts.Heading(window, "DamageHeading_Text", "伤害来源", fromTop + 440f, 48f, UiPalette.Gold, 880f);
        for (var i = 0; i < RunRecapView.MaxBars; i++)
        {
            var y = fromTop + 510f + (i * 58f);
            var track = PanelKit.Element(window, "BarTrack" + i, RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(170f, -y), new Vector2(440f, 40f));
            PanelKit.Fill(track, UiPalette.Shade, raycast: false);
            var bar = PanelKit.Fill(PanelKit.Stretched(track.GameObject, "Bar" + i), i == 0 ? UiPalette.Attack : UiPalette.Gold, raycast: false);
            bar.FillMethod = ImageFillMethod.Horizontal;
            view.Bars.Add(bar);
            var label = PanelKit.Label(window, "BarLabel" + i, string.Empty, 40f, TextAlignment.MiddleRight, RunPanelParts.Top, new Vector2(-270f, -y), new Vector2(400f, 50f));
            label.Color = UiPalette.Text;
            view.BarLabels.Add(label);
        }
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
        RunPanelParts.BigButton(window, SceneSwitcherNames.Replay_Button, "回放", RunPanelParts.Bottom, new Vector2(0f, 440f), new Vector2(360f, 90f), 60f);

    // After a death or a clear the new run leads; the way back to the title sits under it.
    private static void Buttons(GameObject window, string again, bool leads = true)
    {
        RunPanelParts.BigButton(window, SceneSwitcherNames.PlayAgain_Button, again, RunPanelParts.Bottom, new Vector2(0f, 300f), new Vector2(600f, 150f), 84f, leads ? RunPanelParts.LeadFill : null);
        RunPanelParts.BigButton(window, PanelNames.Return_Button, "返回标题", RunPanelParts.Bottom, new Vector2(0f, 120f), new Vector2(600f, 130f), 76f);
    }
}
