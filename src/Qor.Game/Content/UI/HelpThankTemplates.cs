using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The help page (controls for touch, keyboard and gamepad, the room kinds with their badges, cores,
/// mana and energy) in a scrolling window, and the credits: the game, its makers and the font.
/// </summary>
public static class HelpThankTemplates
{
    private const float PageWidth = 860f;
    private const float BodySize = 44f;

    /// <summary>The room kinds' colours of the art direction, by room type, for the kinds' names.</summary>
    public static readonly Color[] KindColors =
    {
        Color.FromBytes(138, 242, 255), Color.FromBytes(195, 207, 224), Color.FromBytes(240, 138, 58), Color.FromBytes(170, 128, 240),
        Color.FromBytes(232, 92, 80), Color.FromBytes(134, 216, 106), Color.FromBytes(255, 216, 102), Color.FromBytes(240, 194, 154),
    };

    // The room kinds a map holds, with the colour the badge and the key use for each.
    private static readonly (RoomType Kind, string Name, string Text)[] Rooms =
    {
        (RoomType.NormalMonster, "普通（灰）", "一群怪物。全部击败后落下奖励宝箱，宝箱落地出口就会打开。"),
        (RoomType.EliteMonster, "精英（橙）", "怪物更多，还有一只更强的精英怪。"),
        (RoomType.Unknown, "未知（紫）", "会遇到神秘人物：掷骰子赌晶核，或答题赢道具。"),
        (RoomType.Store, "商店（绿）", "用晶核购买道具。"),
        (RoomType.Chest, "宝箱（金）", "打开宝箱，从几张卡牌中选一件道具。"),
        (RoomType.Boss, "首领（红）", "最后一层的首领。击败它即通关；无尽模式下它会留下宝箱，冒险继续。"),
    };

    /// <summary>The help panel.</summary>
    public static GameObject HelpUI()
    {
        var (root, panel) = Window("HelpUI", "帮助", 1760f);
        var view = PanelKit.ScrollList(panel, "Help_ScrollView", RunPanelParts.Top, new Vector2(0f, -965f), new Vector2(920f, 1520f), 20f);
        view.GameObject.AddComponent<ScrollKeys>().View = view;
        var page = view.Content!.GameObject;
        Section(page, "操作");
        Paragraph(page, "触屏：在屏幕左半边按住拖动即出现摇杆，控制移动；右下角大按钮“攻击”施放攻击法术，小按钮“技能”施放技能法术。");
        KeysParagraph(page);
        Paragraph(page, "右上角四个按钮打开地图、道具、设置和重来菜单；点击攻击按钮上方的法术栏可调整法术的顺序。查看地图时游戏暂停。");
        Section(page, "房间");
        Paragraph(page, "每层选一扇门前进，门上的图标就是下一个房间的种类，地图上用同样的图标和颜色标出：");
        foreach (var (kind, name, text) in Rooms)
        {
            RoomLine(page, kind, name, text);
        }

        Section(page, "晶核、法力与能量");
        Paragraph(page, "晶核：怪物倒下时掉落，会自动飞向你。用来在商店买道具，也能拿去赌局。");
        Paragraph(page, "法力（蓝条）：每次攻击都要消耗法力，法力会自己慢慢恢复。");
        Paragraph(page, "能量：攻击命中敌人积攒能量，技能按钮充满时即可施放技能，施放后需重新积攒。");
        Paragraph(page, "生命（红条）：归零便会倒下。拾取红心恢复生命；护盾会先替你挡下伤害。");
        return root;
    }

    /// <summary>The credits panel.</summary>
    public static GameObject ThankUI()
    {
        var (root, panel) = Window("ThankUI", "鸣谢", 1580f);
        var crystal = PanelKit.Element(panel, "Crystal_Image", RunPanelParts.Top, new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(180f, 180f));
        PanelKit.Picture(crystal, "crystal_0", UiPalette.Text, raycast: false);
        RunPanelParts.Heading(panel, "Game_Text", "晶核地牢", 500f, 150f, UiPalette.Gold);
        RunPanelParts.Rule(panel, 590f, 520f);
        Credit(panel, "Studio_Text", "出品", "晶核地牢制作组（三人独立工作室）", 680f);
        Credit(panel, "Font_Text", "字体", "Noto Sans CJK SC Bold（思源黑体）\n© 2014-2021 Adobe", 860f);
        Credit(panel, "Licence_Text", "字体许可", "SIL 开源字体许可证 1.1（SIL Open Font License）\n许可证全文随字体附于 data/font/OFL.txt", 1140f);
        RunPanelParts.Heading(panel, "Thanks_Text", "感谢游玩！", 1450f, 72f, UiPalette.Text);
        return root;
    }

    private static (GameObject Root, GameObject Panel) Window(string name, string title, float height)
    {
        var root = PanelKit.Root(name);
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(1000f, height));
        RunPanelParts.Heading(panel, "Title_Text", title, 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        return (root, panel);
    }

    private static void Credit(GameObject panel, string name, string role, string text, float fromTop)
    {
        var label = RunPanelParts.Heading(panel, name + "_Role", role, fromTop, 48f, UiPalette.TextDim);
        label.Color = UiPalette.TextDim;
        var lines = text.Split('\n').Length;
        var body = PanelKit.Label(panel, name, text, 52f, TextAlignment.UpperCenter, RunPanelParts.Top, new Vector2(0f, -fromTop - 50f - (lines * 36f)), new Vector2(900f, lines * 72f));
        body.Color = UiPalette.Text;
    }

    private static void Section(GameObject page, string title)
    {
        var label = Row(page, "Section", 84f);
        PanelKit.AddLabel(label, title, 60f, TextAlignment.MiddleLeft).Color = UiPalette.Gold;
    }

    private static void Paragraph(GameObject page, string text)
    {
        var row = Row(page, "Paragraph", Height(text, BodySize, PageWidth));
        PanelKit.AddLabel(row, text, BodySize, TextAlignment.UpperLeft);
    }

    // The keyboard's and the pad's controls with the keys as bound, the device in use first; each row
    // has room for the longer of the two texts, since they trade places.
    private static void KeysParagraph(GameObject page)
    {
        var keys = new InputBindings();
        var height = MathF.Max(Height(KeyNames.HelpText(keys, false), BodySize, PageWidth), Height(KeyNames.HelpText(keys, true), BodySize, PageWidth));
        foreach (var (name, inUse) in new[] { ("Keys_Paragraph", true), ("OtherKeys_Paragraph", false) })
        {
            var row = Row(page, name, height + 40f);
            var label = PanelKit.AddLabel(row, KeyNames.HelpText(keys, !inUse), BodySize, TextAlignment.UpperLeft);
            label.GameObject.AddComponent<BindingText>().Text = inUse ? BindingText.Texts.HelpInUse : BindingText.Texts.HelpOther;
        }
    }

    // A badge as the doors and the map show it, the kind's name in its colour, and what the room holds.
    private static void RoomLine(GameObject page, RoomType kind, string name, string text)
    {
        const float badge = 96f;
        const float textWidth = PageWidth - badge - 30f;
        var height = MathF.Max(badge, 60f + Height(text, BodySize, textWidth));
        var row = Row(page, "Room_" + kind, height).GameObject;
        var icon = PanelKit.Element(row, "Icon", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(badge, badge));
        PanelKit.Picture(icon, RoomContent.IconArt[(int)kind], Color.White, raycast: false);
        var title = PanelKit.Element(row, "Name", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(badge + 30f, 0f), new Vector2(textWidth, 56f));
        PanelKit.AddLabel(title, name, 48f, TextAlignment.MiddleLeft).Color = KindColors[(int)kind];
        var body = PanelKit.Element(row, "Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(badge + 30f, -60f), new Vector2(textWidth, height - 60f));
        PanelKit.AddLabel(body, text, BodySize, TextAlignment.UpperLeft);
    }

    // A full-width row of the page's stack.
    private static RectTransform Row(GameObject page, string name, float height)
    {
        var rt = PanelKit.Element(page, name, RunPanelParts.Top, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PageWidth, height));
        return rt;
    }

    // The height a wrapped text needs, measured with the font the UI lays out with (the game's font file,
    // in the window and headless alike; a bare host's default measurer otherwise), lines broken greedily, with a quarter line to spare for the breaks
    // the layout moves to keep punctuation off a line's start.
    private static float Height(string text, float size, float width)
    {
        var measurer = GameHost.Current != null ? UiSystem.Current.TextMeasurer : DefaultTextMeasurer.Instance;
        var lines = 1;
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var w = measurer.Measure(text.AsSpan(i, 1), size);
            if (x + w > width)
            {
                lines++;
                x = 0f;
            }

            x += w;
        }

        return (lines + 0.25f) * measurer.LineHeight(size);
    }
}
