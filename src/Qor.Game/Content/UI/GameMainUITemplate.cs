using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The HUD: bars and figures down the top left, the floor flashing up at the top centre, the four panel
/// buttons in a column at the top right. It has no backdrop: it lies over the input panel and must let taps reach
/// the joystick and the action buttons everywhere outside its own buttons.
/// </summary>
public static class GameMainUITemplate
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    // Side of a buff icon in panel units: four sprite pixels per art pixel of a 16 px icon.
    private const float BuffIcon = 64f;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("GameMainUI");
        Warning(root);
        var hp = Bar(root, "HP_SuperProgressBar", new Vector2(40f, -60f), Color.FromBytes(200, 60, 60));
        Bar(root, "MP_SuperProgressBar", new Vector2(40f, -130f), Color.FromBytes(70, 120, 220));
        var shield = PanelKit.Element(root, "ShieldUICtr", TopLeft, new Vector2(0f, 1f), new Vector2(580f, -60f), new Vector2(120f, 56f));
        PanelKit.Frame(shield, UiPalette.ButtonFill, UiPalette.Skill, raycast: false);
        var shieldCtr = shield.GameObject.AddComponent<ShieldUICtr>();
        shieldCtr.Shield_Text = PanelKit.AddLabel(PanelKit.Stretched(shield.GameObject, "Shield_Text"), "0", 36f, TextAlignment.MiddleCenter);
        shieldCtr.Red_SuperProgressBar = hp;
        var attributes = PanelKit.Element(root, "CharacterAttributesUI", TopLeft, new Vector2(0f, 1f), new Vector2(40f, -200f), new Vector2(520f, 120f)).GameObject;
        var attributesUI = attributes.AddComponent<CharacterAttributesUI>();
        attributesUI.Armor_Text = Line(attributes, "Armor_Text", 0f);
        attributesUI.Shield_Text = Line(attributes, "Shield_Text", -56f);
        var coin = PanelKit.Element(root, "CoinUICtr", TopLeft, new Vector2(0f, 1f), new Vector2(40f, -330f), new Vector2(300f, 56f)).GameObject;
        var coinCtr = coin.AddComponent<CoinUICtr>();
        PanelKit.Label(coin, "Coin_Icon", "晶核", 36f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(100f, 56f)).Color = UiPalette.Gold;
        coinCtr.Coin_Text = PanelKit.Label(coin, "Coin_Text", "0", 40f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(200f, 56f));
        PanelKit.Label(root, "LevelID_Text", "", 72f, TextAlignment.MiddleCenter, Top, new Vector2(0f, -600f), new Vector2(600f, 100f));
        PanelKit.Label(root, "Difficult_Text", "", 36f, TextAlignment.MiddleLeft, TopLeft, new Vector2(240f, -420f), new Vector2(400f, 56f)).Color = UiPalette.TextDim;
        // The floor stays in the corner while the big label above only flashes up on each entry.
        PanelKit.Label(root, "FloorCorner_Text", "", 36f, TextAlignment.MiddleLeft, TopLeft, new Vector2(565f, -420f), new Vector2(190f, 56f)).Color = UiPalette.Gold;
        // The skill's charge as a figure under its button, where the fill alone is hard to read.
        PanelKit.Label(root, "Energy_Text", "", 34f, TextAlignment.MiddleCenter, new Vector2(1f, 0f), new Vector2(-430f, 42f), new Vector2(240f, 50f)).Color = UiPalette.Skill;
        BuffRow(root);
        Button(root, "Map_Button", "地图", 0);
        Button(root, "Prop_Button", "道具", 1);
        Button(root, "SetUP_Button", "设置", 2);
        Button(root, "ReStart_Button", "重来", 3);
        MagicTemplates.AddBar(root);
        // Last, so it sees every label the HUD is built with.
        root.AddComponent<HudTextScaler>();
        return root;
    }

    // The hero's buffs in a line under the figures: each icon darkens from the top as its time runs out.
    private static void BuffRow(GameObject root)
    {
        var row = PanelKit.Element(root, "BuffUI", TopLeft, new Vector2(0f, 1f), new Vector2(40f, -470f), new Vector2(BuffIcon, BuffIcon)).GameObject;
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
        var rt = PanelKit.Element(root, name, TopLeft, new Vector2(0f, 1f), position, new Vector2(520f, 56f));
        PanelKit.Frame(rt, UiPalette.Shade, UiPalette.PanelBorder, raycast: false);
        var bar = rt.GameObject.AddComponent<SuperProgressBar>();
        // Not white: a shield turns the bar white, and the lost part must still stand out behind it.
        bar.DelayedBar_Image = FillImage(rt.GameObject, "DelayedBar_Image", UiPalette.Gold);
        bar.Bar_Image = FillImage(rt.GameObject, "Bar_Image", color);
        bar.Value_Text = PanelKit.AddLabel(PanelKit.Stretched(rt.GameObject, "Value_Text"), "", 36f, TextAlignment.MiddleCenter);
        return bar;
    }

    private static Image FillImage(GameObject parent, string name, Color color)
    {
        var image = PanelKit.Fill(PanelKit.Stretched(parent, name, PanelKit.Border), color, raycast: false);
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 1f;
        return image;
    }

    // The low-health pulse: four red strips along the screen's edges, drawn first so the HUD stays on top, and never in the pointer's way.
    private static void Warning(GameObject root)
    {
        var warning = PanelKit.Stretched(root, "LowHealth_Warning").GameObject;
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

    private static TextLabel Line(GameObject parent, string name, float y) =>
        PanelKit.Label(parent, name, "", 36f, TextAlignment.MiddleLeft, TopLeft, new Vector2(260f, y - 28f), new Vector2(520f, 56f));

    private static void Button(GameObject root, string name, string caption, int slot) =>
        PanelKit.Button(root, name, caption, TopRight, new Vector2(-90f, -100f - (slot * 100f)), new Vector2(150f, 80f));
}
