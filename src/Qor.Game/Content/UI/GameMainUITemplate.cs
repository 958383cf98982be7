using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The HUD, laid out over the HUD's area rather than the layer: bars and figures in a group at the top
/// left, the four panel buttons and the spell bar in a group at the top right, the elite bar and the
/// floor caption placed against the view by <see cref="HudLayout"/>. On a 9:16 screen the groups fill
/// the strip above the view; in a wide window they sit beside it. It has no backdrop: it lies over the
/// input panel and must let taps reach the joystick and the action buttons outside its own buttons.
/// </summary>
public static class GameMainUITemplate
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Size of the top left group in canvas units.</summary>
    public static readonly Vector2 LeftGroupSize = new(470f, 220f);

    /// <summary>Size of the top right group in canvas units.</summary>
    public static readonly Vector2 RightGroupSize = new(520f, 220f);

    // Side of a buff icon in panel units: a 16 px icon at three pixels per art pixel.
    private const float BuffIcon = 48f;
    private const float BarWidth = 400f;
    private const float BarHeight = 44f;
    private const float Figure = 30f;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("GameMainUI");
        root.GetComponent<Canvas>()!.CoversHud = true;
        Warning(root);
        var layout = root.AddComponent<HudLayout>();
        var left = PanelKit.Element(root, "HudLeft", TopLeft, new Vector2(0f, 1f), new Vector2(HudLayout.Margin, -HudLayout.Margin), LeftGroupSize);
        layout.Left = left;
        var l = left.GameObject;
        HudArt.Backing(l);
        var hp = Bar(l, GameMainUINames.HP_SuperProgressBar, new Vector2(0f, 0f), HudArt.Health);
        Bar(l, GameMainUINames.MP_SuperProgressBar, new Vector2(0f, -(BarHeight + 8f)), HudArt.Mana);
        var shield = PanelKit.Element(l, GameMainUINames.ShieldUICtr, TopLeft, new Vector2(0f, 1f), new Vector2(BarWidth + 8f, 0f), new Vector2(62f, BarHeight));
        HudArt.Frame(shield);
        var shieldCtr = shield.GameObject.AddComponent<ShieldUICtr>();
        shieldCtr.Shield_Text = PanelKit.AddLabel(PanelKit.Stretched(shield.GameObject, "Shield_Text"), "0", Figure, TextAlignment.MiddleCenter);
        shieldCtr.Red_SuperProgressBar = hp;
        shieldCtr.Red_Color = HudArt.Health;
        var rowOne = -2f * (BarHeight + 8f);
        var coin = PanelKit.Element(l, PanelNames.CoinUICtr, TopLeft, new Vector2(0f, 1f), new Vector2(0f, rowOne), new Vector2(180f, 40f)).GameObject;
        var coinCtr = coin.AddComponent<CoinUICtr>();
        PanelKit.Label(coin, "Coin_Icon", "晶核", Figure, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(70f, 40f)).Color = UiPalette.Gold;
        coinCtr.Coin_Text = PanelKit.Label(coin, "Coin_Text", "0", Figure, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(110f, 40f));
        // The floor stays in the corner while the caption over the view only flashes up on each entry.
        PanelKit.Label(l, GameMainUINames.FloorCorner_Text, "", Figure, TextAlignment.MiddleLeft, TopLeft, new Vector2(245f, rowOne - 20f), new Vector2(130f, 40f)).Color = UiPalette.Gold;
        PanelKit.Label(l, GameMainUINames.Difficult_Text, "", 26f, TextAlignment.MiddleRight, TopLeft, new Vector2(390f, rowOne - 20f), new Vector2(160f, 40f)).Color = UiPalette.TextDim;
        var attributes = PanelKit.Element(l, GameMainUINames.CharacterAttributesUI, TopLeft, new Vector2(0f, 1f), new Vector2(0f, rowOne - 44f), new Vector2(LeftGroupSize.X, 40f)).GameObject;
        var attributesUI = attributes.AddComponent<CharacterAttributesUI>();
        attributesUI.Armor_Text = Line(attributes, "Armor_Text", 0f);
        attributesUI.Shield_Text = Line(attributes, "Shield_Text", 235f);
        BuffRow(l, new Vector2(0f, rowOne - 90f));

        var right = PanelKit.Element(root, "HudRight", TopRight, new Vector2(1f, 1f), new Vector2(-HudLayout.Margin, -HudLayout.Margin), RightGroupSize);
        layout.Right = right;
        HudArt.Backing(right.GameObject);
        Button(right.GameObject, "Map_Button", "地图", 0);
        Button(right.GameObject, "Prop_Button", "道具", 1);
        Button(right.GameObject, "SetUP_Button", "设置", 2);
        Button(right.GameObject, "ReStart_Button", "重来", 3);
        MagicTemplates.AddBar(right.GameObject, Vector2.Zero);

        layout.EliteBar = EliteBarRow(root);
        layout.Caption = PanelKit.Label(root, GameMainUINames.LevelID_Text, "", 64f, TextAlignment.MiddleCenter, Vector2.Zero, Vector2.Zero, new Vector2(360f, 90f)).GetComponent<RectTransform>();
        // The skill's charge as a figure under its button, where the fill alone is hard to read.
        PanelKit.Label(root, GameMainUINames.Energy_Text, "", 28f, TextAlignment.MiddleCenter, new Vector2(1f, 0f), InputUITemplate.SkillCentre - new Vector2(0f, (InputUITemplate.SkillSize / 2f) + 22f), new Vector2(200f, 40f)).Color = UiPalette.Skill;
        // Last, so it sees every label the HUD is built with.
        root.AddComponent<HudTextScaler>();
        return root;
    }

    /// <summary>Height of the elite bar's row, name and bar together, in canvas units.</summary>
    public const float EliteRowHeight = 40f;

    // The elite's name at the left and its health beside it, in one row so it fits the strip over the view.
    private static RectTransform EliteBarRow(GameObject root)
    {
        var row = PanelKit.Element(root, GameMainUINames.EliteBar, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(LeftGroupSize.X, EliteRowHeight));
        var bar = row.GameObject.AddComponent<EliteBar>();
        var content = PanelKit.Stretched(row.GameObject, "EliteBar_Content").GameObject;
        bar.Content_Object = content;
        bar.Name_Text = PanelKit.Label(content, "EliteName_Text", "", 30f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(160f, EliteRowHeight));
        bar.Name_Text.Color = HudArt.EliteName;
        var frame = PanelKit.Element(content, "EliteBar_Frame", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(LeftGroupSize.X - 170f, 28f));
        HudArt.Frame(frame);
        bar.Bar_Image = FillImage(frame.GameObject, "EliteBar_Image", HudArt.EliteHealth);
        content.SetActive(false);
        return row;
    }

    // The hero's buffs in a line under the figures: each icon darkens from the top as its time runs out.
    private static void BuffRow(GameObject root, Vector2 at)
    {
        var row = PanelKit.Element(root, GameMainUINames.BuffUI, TopLeft, new Vector2(0f, 1f), at, new Vector2(BuffIcon, BuffIcon)).GameObject;
        var stack = row.AddComponent<StackLayout>();
        stack.Axis = StackAxis.Horizontal;
        stack.Spacing = 12f;
        var ui = row.AddComponent<BuffUI>();
        var pooler = row.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = BuffIconTemplate() } };
        pooler.PoolName = "HudBuffIcon";
        pooler.PoolSize = 2;
        pooler.Presentation = true;
        ui.SingBuffUI_SuperObjectPooler = pooler;
    }

    private static GameObject BuffIconTemplate()
    {
        var icon = GameObject.CreateTemplate("SingBuffUI");
        var rt = icon.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(BuffIcon, BuffIcon);
        PanelKit.Frame(rt, UiPalette.Shade, UiPalette.PanelBorder, raycast: false);
        var sing = icon.AddComponent<SingBuffUI>();
        sing.IconOne_Image = PanelKit.Fill(PanelKit.Stretched(icon, "IconOne_Image", PanelKit.Border), Color.White, raycast: false);
        var overlay = PanelKit.Fill(PanelKit.Stretched(icon, "IconTwo_Image", PanelKit.Border), Color.FromBytes(0, 0, 0, 150), raycast: false);
        overlay.FillMethod = ImageFillMethod.Vertical;
        overlay.FillAmount = 0f;
        sing.IconTwo_Image = overlay;
        return icon;
    }

    private static SuperProgressBar Bar(GameObject root, string name, Vector2 position, Color color)
    {
        var rt = PanelKit.Element(root, name, TopLeft, new Vector2(0f, 1f), position, new Vector2(BarWidth, BarHeight));
        HudArt.Frame(rt);
        var bar = rt.GameObject.AddComponent<SuperProgressBar>();
        // Not white: a shield turns the bar white, and the lost part must still stand out behind it.
        bar.DelayedBar_Image = FillImage(rt.GameObject, "DelayedBar_Image", HudArt.Lost);
        bar.Bar_Image = FillImage(rt.GameObject, "Bar_Image", color);
        HudArt.Shine(rt.GameObject);
        bar.Value_Text = PanelKit.AddLabel(PanelKit.Stretched(rt.GameObject, "Value_Text"), "", Figure, TextAlignment.MiddleCenter);
        return bar;
    }

    private static Image FillImage(GameObject parent, string name, Color color)
    {
        var image = PanelKit.Fill(PanelKit.Stretched(parent, name, HudArt.Inset), color, raycast: false);
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 1f;
        return image;
    }

    // The low-health pulse: four red strips along the screen's edges, drawn first so the HUD stays on top, and never in the pointer's way.
    private static void Warning(GameObject root)
    {
        var warning = PanelKit.Stretched(root, GameMainUINames.LowHealth_Warning).GameObject;
        var ctr = warning.AddComponent<LowHealthWarning>();
        ctr.Edge_Images.Add(Edge(warning, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(EdgeWidth, 0f)));
        ctr.Edge_Images.Add(Edge(warning, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(EdgeWidth, 0f)));
        ctr.Edge_Images.Add(Edge(warning, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, EdgeWidth)));
        ctr.Edge_Images.Add(Edge(warning, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, EdgeWidth)));
    }

    private const float EdgeWidth = 70f;

    private static Image Edge(GameObject parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        return PanelKit.Fill(rt, Color.FromBytes(200, 40, 40).WithAlpha(0f), raycast: false);
    }

    private static TextLabel Line(GameObject parent, string name, float x) =>
        PanelKit.Label(parent, name, "", 26f, TextAlignment.MiddleLeft, TopLeft, new Vector2(x + 115f, -20f), new Vector2(230f, 40f));

    // The four panel buttons in a row along the group's top, right to left in the order they are named.
    private static void Button(GameObject group, string name, string caption, int slot)
    {
        HudArt.Plate(PanelKit.Button(group, name, caption, TopRight, new Vector2(-62f - ((3 - slot) * 130f), -32f), new Vector2(124f, 64f)));
    }
}
