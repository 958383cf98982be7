/*
 * Builds two views of the spells: a scaled-down strip for the HUD and a full panel for reordering.
 * Both take their cells from Row, with a different side and button flag, and hand that template
 * through Pool to the view's own component. The methods only lay out elements and fill component
 * fields; nothing here picks which spells appear. AddBar extends a root it is given, while
 * ChangeMagicSortUI creates and returns its own.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The spell displays: the HUD's spell bar above the cast buttons (a window of five places onto the
/// conveyor of rows, tapped to open the sort panel) and the sort panel with a card per spell and the
/// description box.
/// </summary>
public static class MagicTemplates
{
    /// <summary>Side of a bar row in the rows' own units, a row step being 200.</summary>
    public const float BarRow = 180f;

    /// <summary>The bar rows' scale on the HUD: five places of the conveyor fit the window.</summary>
    public const float BarScale = 0.5f;

    /// <summary>
    /// Serves as both anchor and pivot of the bar, so an offset moves the bar's own corner: the
    /// default (-20, 450) puts it 20 in from the right edge and 450 up.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Adds the spell bar, PanelNames.MagicUI, to the HUD's root.</summary>
    public static void AddBar(GameObject hud, Vector2? at = null)
    {
        // With a row step of 200 this gives 5 × 200 × 0.5 + 20 = 520 wide, and the height below
        // comes to 180 × 0.5 + 20 = 110. The extra 20 is a margin of 10 on each side.
        var width = (5f * MagicUI.RowStep * BarScale) + 20f;
        var rt = PanelKit.Element(hud, PanelNames.MagicUI, BottomRight, BottomRight, at ?? new Vector2(-20f, 450f), new Vector2(width, (BarRow * BarScale) + 20f));
        PanelKit.Frame(rt, UiPalette.Shade, UiPalette.PanelBorder);
        // The offset is half the label's size, which stands it on the bar's top left corner. It
        // hangs on the bar and not on the viewport, whose mask would cut it off.
        var tab = PanelKit.Label(rt.GameObject, "Tab_Text", "法术 · 点击排序", 30f, TextAlignment.MiddleLeft, new Vector2(0f, 1f), new Vector2(150f, 20f), new Vector2(300f, 40f));
        tab.Color = UiPalette.TextDim;
        var viewport = PanelKit.Stretched(rt.GameObject, "Viewport", 6f);
        viewport.GameObject.AddComponent<RectMask>();
        // The viewport's inset of 6 and this 4 make up the left margin of 10, leaving 500 units
        // for five places of 100.
        var rows = PanelKit.Element(viewport.GameObject, "Rows", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), Vector2.Zero);
        // Scaling the parent lets everything under it keep the unscaled units: a step of 200 shows
        // as 100 and a row of 180 as 90, so neighbours stand 10 apart.
        rows.Transform.LocalScale = new Vector3(BarScale, BarScale, 1f);
        // Half a step in, 100 units or 50 on screen, is the centre of the first place.
        var first = PanelKit.Element(rows.GameObject, "FirstNode", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(MagicUI.RowStep * 0.5f, 0f), Vector2.Zero);
        var bar = rt.GameObject.AddComponent<MagicUI>();
        bar.Parent_Object = rows.GameObject;
        bar.FirstNode_Anchor = first.Transform;
        // Seven rows are two more than the window's five places.
        bar.SingMagicUI_SuperObjectPooler = Pool(rt.GameObject, Row("BarMagicRow", BarRow, withButton: false), "HudMagicRow", 7);
        // The bar as a whole is the button; its rows are built without one and with raycasts off,
        // so they don't take the press.
        var button = rt.GameObject.AddComponent<TouchButton>();
        button.PressedChangeColor_bool = true;
        button.Pressed_Color = UiPalette.ButtonPressed;
        rt.GameObject.AddComponent<TouchButtonDownAutoSound>();
    }

    /// <summary>The sort panel.</summary>
    public static GameObject ChangeMagicSortUI()
    {
        var root = PanelKit.Root("ChangeMagicSortUI");
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(1000f, 1240f));
        RunPanelParts.Heading(panel, "Title_Text", "法术排序", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        var area = PanelKit.Stretched(panel, PanelNames.MagicUI).GameObject;
        var list = area.AddComponent<ChangeMagicUI>();
        list.Desc_Text = PanelKit.Label(area, "Desc_Text", "您习得<color=red>0</color>魔法", 60f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -215f), new Vector2(900f, 80f));
        var hint = PanelKit.Label(area, "Hint_Text", "依次点选两个法术，交换它们的顺序", 42f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -290f), new Vector2(900f, 60f));
        hint.Color = UiPalette.TextDim;
        // The rows' area spans 350 to 650 below the panel's top; the description box starts at
        // 1240 - 60 - 480 = 700, so a taller card needs both moved.
        var rows = PanelKit.Element(area, "Rows", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(0f, 300f));
        var stack = rows.GameObject.AddComponent<StackLayout>();
        stack.Axis = StackAxis.Horizontal;
        stack.Spacing = 40f;
        list.Parent_Object = rows.GameObject;
        list.SingMagicUI_SuperObjectPooler = Pool(area, Row("SortMagicRow", 260f, withButton: true), "SortMagicRow", 4);
        Description(panel);
        return root;
    }

    /// <summary>
    /// Puts a pooler with a single template on the owner and returns it, so the caller can store it
    /// in its view's field.
    /// </summary>
    private static SuperObjectPooler Pool(GameObject owner, GameObject template, string name, int size)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = template } };
        pooler.PoolName = name;
        pooler.PoolSize = size;
        return pooler;
    }

    // A spell's row: the icon in a frame, the kind's mark in the top left corner, the cost at the bottom right.
    private static GameObject Row(string name, float side, bool withButton)
    {
        var row = GameObject.CreateTemplate(name);
        var rt = row.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        // Border, icon and texts all scale with the side: a bar row of 180 gets a border of 4.5
        // and text of 54, a sort card of 260 gets 6.5 and 78.
        PanelKit.Frame(rt, UiPalette.ButtonFill, UiPalette.ButtonBorder, raycast: withButton).BorderWidth = side / 40f;
        var ui = row.AddComponent<SingMagicUI>();
        var icon = PanelKit.Element(row, PanelNames.Icon_Image, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, side * 0.04f), new Vector2(side * 0.6f, side * 0.6f));
        ui.Icon_Image = PanelKit.Fill(icon, Color.White, raycast: false);
        var text = side * 0.3f;
        ui.Type_Text = PanelKit.Label(row, "Type_Text", "攻", text, TextAlignment.MiddleCenter, new Vector2(0f, 1f), new Vector2(text * 0.75f, -text * 0.7f), new Vector2(text * 1.2f, text * 1.2f));
        ui.MP_Text = PanelKit.Label(row, "MP_Text", "0", text, TextAlignment.MiddleRight, new Vector2(1f, 0f), new Vector2(-text * 1.1f, text * 0.65f), new Vector2(text * 1.8f, text * 1.2f));
        if (withButton)
        {
            // The negative inset makes the gold frame reach 10 past the card; the stack's spacing
            // of 40 keeps two neighbouring frames apart. It starts hidden.
            var mark = PanelKit.Stretched(row, "Select_Image", -10f);
            var frame = PanelKit.Frame(mark, UiPalette.Invisible, UiPalette.Gold, raycast: false);
            frame.BorderWidth = 8f;
            mark.GameObject.SetActive(false);
            ui.Select_Object = mark.GameObject;
            var button = row.AddComponent<TouchButton>();
            button.PressedChangeColor_bool = true;
            button.Pressed_Color = UiPalette.ButtonPressed;
            row.AddComponent<TouchButtonDownAutoSound>();
        }

        return row;
    }

    /// <summary>
    /// Both texts start empty and are reached through SkillDescCtr's fields. In the box's 480 units
    /// the name takes 15 to 105 from the top and the description 120 to 440.
    /// </summary>
    private static void Description(GameObject panel)
    {
        var rt = PanelKit.Element(panel, "SkillDescCtr", RunPanelParts.Bottom, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(760f, 480f));
        PanelKit.Frame(rt, UiPalette.ButtonFill, UiPalette.PanelBorder, raycast: false);
        var desc = rt.GameObject.AddComponent<SkillDescCtr>();
        desc.Name_Text = PanelKit.Label(rt.GameObject, "Name_Text", "", 64f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -60f), new Vector2(700f, 90f));
        desc.Name_Text.Color = UiPalette.Gold;
        desc.Desc_Text = PanelKit.Label(rt.GameObject, "Desc_Text", "", 48f, TextAlignment.UpperLeft, RunPanelParts.Top, new Vector2(0f, -280f), new Vector2(680f, 320f));
    }
}
