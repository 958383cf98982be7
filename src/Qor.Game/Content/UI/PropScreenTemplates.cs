/*
 * Builds the owned-props screen and the catalogue from one shared Build, which differs only in
 * root name, title and icon pool name. Build makes the window, then an area whose PropUICtr is
 * handed the count label, the scroll view, the grid's content object and a pooler that holds the
 * icon template. The description box is a sibling of that area, with its own PropDescCtr. Grid,
 * icon and description use fixed sizes that depend on one another, so a change to one needs the
 * sums of the others checked.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The two prop screens, alike but for their titles: the count line, a scrolling grid of framed icons
/// (the frame's border in the prop's quality colour) and the description area under it.
/// </summary>
public static class PropScreenTemplates
{
    /// <summary>Icons a grid row holds.</summary>
    public const int Columns = 5;

    /// <summary>Side of a grid cell, canvas units.</summary>
    public const float Cell = 148f;

    /// <summary>
    /// Space between neighbouring cells, used for both rows and columns.
    /// </summary>
    private const float Gap = 30f;
    private const float GridWidth = 920f;
    private const float GridHeight = 940f;

    /// <summary>The owned props of a run.</summary>
    public static GameObject PropUI() => Build("PropUI", "我的道具", "PropUIIcon");

    /// <summary>The catalogue of every prop, from the title.</summary>
    public static GameObject AllPropUI() => Build("AllPropUI", "道具图鉴", "AllPropUIIcon");

    /// <summary>
    /// The pool name is passed in so that the two screens' poolers carry different names, although
    /// their icon templates are built alike.
    /// </summary>
    private static GameObject Build(string name, string title, string iconPool)
    {
        var root = PanelKit.Root(name);
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(1000f, 1760f));
        RunPanelParts.Heading(panel, "Title_Text", title, 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        // Stretched over the whole panel without margins, so offsets from the top inside the area
        // match offsets from the top of the panel.
        var area = PanelKit.Stretched(panel, PanelNames.PropUICtr).GameObject;
        var ctr = area.AddComponent<PropUICtr>();
        ctr.Tile_Text = PanelKit.Label(area, "Tile_Text", "道具数量:<Color=red>0</color>", 60f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -215f), new Vector2(900f, 80f));
        // Has to come before the next two assignments: Parent_Object is the Content object Grid
        // creates, the one that carries the GridLayout.
        var view = Grid(area);
        ctr.View_ScrollView = view;
        ctr.Parent_Object = view.Content!.GameObject;
        var pooler = area.AddComponent<SuperObjectPooler>();
        // The icon template is built once per screen and belongs to this pooler's list; it is
        // never parented to the panel.
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = IconTemplate() } };
        pooler.PoolName = iconPool;
        pooler.PoolSize = 12;
        ctr.SingPropUI_SuperObjectPooler = pooler;
        // Fills the gap between grid and description. The grid ends 1210 below the top, 550 above
        // the bottom of the 1760-unit panel; the description's top is at 450; this label spans 467
        // to 523.
        var hint = PanelKit.Label(panel, "Hint_Text", "点击图标查看道具说明", 40f, TextAlignment.MiddleCenter, RunPanelParts.Bottom, new Vector2(0f, 495f), new Vector2(900f, 56f));
        hint.Color = UiPalette.TextDim;
        Description(panel);
        return root;
    }

    private static ScrollView Grid(GameObject parent)
    {
        var rt = PanelKit.Element(parent, "Grid_ScrollView", RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(GridWidth, GridHeight));
        PanelKit.Frame(rt, UiPalette.Shade.WithAlpha(1f), UiPalette.PanelBorder);
        var viewport = PanelKit.Stretched(rt.GameObject, "Viewport", PanelKit.Border);
        viewport.GameObject.AddComponent<RectMask>();
        // Five cells and four gaps: 5 × 148 + 4 × 30 = 860. With 24 of padding on both sides the
        // content is 908 wide, inside the 916 left by GridWidth less its two borders. A wider
        // cell, gap or extra column soon passes that, and the viewport's mask would clip it.
        var width = (Columns * Cell) + ((Columns - 1) * Gap);
        var content = PanelKit.Element(viewport.GameObject, "Content", RunPanelParts.Top, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width + (2f * 24f), 0f));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Spacing = new Vector2(Gap, Gap);
        // Must stay equal to the 24 in the content width above, or the columns no longer fill the
        // content evenly.
        grid.Padding = 24f;
        var view = rt.GameObject.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        rt.GameObject.AddComponent<ScrollKeys>().View = view;
        return view;
    }

    // A framed cell with the prop's icon; the frame's border takes the prop's quality colour.
    private static GameObject IconTemplate()
    {
        var icon = GameObject.CreateTemplate("SingPropUI");
        var rt = icon.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(Cell, Cell);
        var frame = PanelKit.Frame(rt, UiPalette.ButtonFill, UiPalette.ButtonBorder);
        // Replaces the 2-unit border Frame has just set, giving the quality colour a broader band.
        frame.BorderWidth = 5f;
        // The 18-unit margin leaves the picture 112 of the cell's 148 units, clear of the border.
        var picture = PanelKit.Stretched(icon, PanelNames.Icon_Image, 18f);
        var ui = icon.AddComponent<SingPropUI>();
        // Takes no raycasts, so a tap on the picture lands on the frame image, which sits on the
        // same object as the button.
        ui.Icon_Image = PanelKit.Fill(picture, Color.White, raycast: false);
        // The cell's own background image, not a separate child: fill and quality border are drawn
        // by one Image.
        ui.Quality_Image = frame;
        var button = icon.AddComponent<TouchButton>();
        button.PressedChangeColor_bool = true;
        button.Pressed_Color = UiPalette.ButtonPressed;
        icon.AddComponent<TouchButtonDownAutoSound>();
        return icon;
    }

    // The description area: the prop's name in red brackets over its coloured description.
    private static void Description(GameObject panel)
    {
        // Pinned by its bottom edge 50 above the panel's, so a greater height grows upward into
        // the hint label.
        var rt = PanelKit.Element(panel, "PropDescCtr", RunPanelParts.Bottom, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(GridWidth, 400f));
        PanelKit.Frame(rt, UiPalette.ButtonFill, UiPalette.PanelBorder, raycast: false);
        var desc = rt.GameObject.AddComponent<PropDescCtr>();
        desc.Name_Text = PanelKit.Label(rt.GameObject, "Name_Text", "???", 64f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -60f), new Vector2(860f, 90f));
        // Spans 120 to 380 below the box's top, starting 15 under the name and ending 20 above the
        // bottom edge. The question marks stand until a prop's texts are set.
        desc.Desc_Text = PanelKit.Label(rt.GameObject, "Desc_Text", "?????", 48f, TextAlignment.UpperLeft, RunPanelParts.Top, new Vector2(0f, -250f), new Vector2(840f, 260f));
    }
}
