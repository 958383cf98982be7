using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.UI;

/// <summary>
/// The map panel: a tall framed window with the scrolling map of the floors ahead (a floor a row, the
/// room icons the doors carry, thin lines for the links, a gold ring round the player's room) and
/// under it a key to the room kinds.
/// </summary>
public static class MapUITemplate
{
    /// <summary>Distance between two floors' rows, canvas units.</summary>
    public const float RowHeight = 170f;

    /// <summary>Side of a room icon, canvas units: ten per art pixel of the 10-pixel badge.</summary>
    public const float IconSize = 100f;

    private const float ViewWidth = 900f;
    private const float ViewHeight = 1190f;
    private const float RowWidth = ViewWidth - 40f;
    private const float NumberWidth = 90f;

    // The key: the kinds a generated map holds, in the order a player meets their dangers.
    private static readonly (RoomType Kind, string Name)[] Key =
    {
        (RoomType.NormalMonster, "普通"), (RoomType.EliteMonster, "精英"), (RoomType.Boss, "首领"),
        (RoomType.Unknown, "未知"), (RoomType.Store, "商店"), (RoomType.Chest, "宝箱"),
    };

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var root = PanelKit.Root("MapUI");
        PanelKit.Backdrop(root);
        var panel = RunPanelParts.SolidWindow(root, "Panel", new Vector2(1000f, 1760f));
        RunPanelParts.Heading(panel, "Title_Text", "地图", 100f, 112f, UiPalette.Gold, 600f);
        RunPanelParts.Caption(PanelKit.CloseButton(panel), 52f);
        var hint = PanelKit.Label(panel, "Hint_Text", "越往上越深 · 拖动或滚轮查看", 40f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, -190f), new Vector2(900f, 56f));
        hint.Color = UiPalette.TextDim;
        View(root, panel);
        Legend(panel);
        return root;
    }

    private static void View(GameObject root, GameObject panel)
    {
        var rt = PanelKit.Element(panel, MapUINames.MapUICtr_ScrollView, RunPanelParts.Top, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(ViewWidth, ViewHeight));
        PanelKit.Frame(rt, UiPalette.Shade.WithAlpha(1f), UiPalette.PanelBorder);
        var viewport = PanelKit.Stretched(rt.GameObject, "Viewport", PanelKit.Border);
        viewport.GameObject.AddComponent<RectMask>();
        var content = PanelKit.Element(viewport.GameObject, "Content", RunPanelParts.Top, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        // Drawn first, so the icons cover the lines' ends.
        var lines = PanelKit.Stretched(content.GameObject, "Lines");
        var first = PanelKit.Element(content.GameObject, "FirstNode", RunPanelParts.Bottom, new Vector2(0.5f, 0.5f), new Vector2(0f, RowHeight * 0.7f), new Vector2(RowWidth, RowHeight));
        var view = rt.GameObject.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        var keys = rt.GameObject.AddComponent<ScrollKeys>();
        keys.View = view;

        var ctr = rt.GameObject.AddComponent<MapUICtr>();
        ctr.FirstNode_RectTransform = first;
        ctr.Content_RectTransform = content;
        ctr.LineParent_Transform = lines.Transform;
        ctr.HightInterval_float = RowHeight;
        ctr.CS = root.GetComponent<Canvas>();
        ctr.View_ScrollView = view;
        ctr.Player_Image = Marker(content.GameObject);
        ctr.MapLevelUI_SuperObjectPooler = Pool(rt.GameObject, RowTemplate(), "MapRow", 8);
        ctr.UILine_SuperObjectPooler = Pool(rt.GameObject, LineTemplate(), "MapLine", 16);
    }

    // A gold ring round the player's room, a little larger than the icon, with a mark above it.
    private static Image Marker(GameObject parent)
    {
        var rt = PanelKit.Element(parent, "Player_Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize * 1.5f, IconSize * 1.5f));
        var ring = PanelKit.Picture(rt, "ui_ring", UiPalette.Gold, raycast: false);
        var mark = PanelKit.Label(rt.GameObject, "Here_Text", "▼", 40f, TextAlignment.MiddleCenter, RunPanelParts.Top, new Vector2(0f, 8f), new Vector2(60f, 44f));
        mark.Color = UiPalette.Gold;
        rt.GameObject.SetActive(false);
        return ring;
    }

    private static SuperObjectPooler Pool(GameObject owner, GameObject template, string name, int size)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = template } };
        pooler.PoolName = name;
        pooler.PoolSize = size;
        return pooler;
    }

    // A floor's row: its number at the left, the icons spread over the rest.
    private static GameObject RowTemplate()
    {
        var row = GameObject.CreateTemplate("MapLevelUI");
        var rt = row.AddComponent<RectTransform>();
        rt.Place(RunPanelParts.Bottom, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var number = PanelKit.Label(row, "Level_Text", "1", 44f, TextAlignment.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(NumberWidth * 0.5f, 0f), new Vector2(NumberWidth, 60f));
        number.Color = UiPalette.TextDim;
        var area = PanelKit.Element(row, "Content", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(NumberWidth, 0f), new Vector2(RowWidth - NumberWidth - 20f, RowHeight));
        var first = PanelKit.Element(row, "FirstNode", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var ctr = row.AddComponent<MapLevelUICtr>();
        ctr.Content_RectTransform = area;
        ctr.FirstNode_RectTransform = first;
        ctr.Level_Text = number;
        ctr.Node_SuperObjectPooler = Pool(row, NodeTemplate(), "MapNode", 6);
        return row;
    }

    // A room's icon: one image per room kind, the door's badge, of which the node's kind is shown.
    private static GameObject NodeTemplate()
    {
        var node = GameObject.CreateTemplate("MapNodeUI");
        var rt = node.AddComponent<RectTransform>();
        rt.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var ctr = node.AddComponent<MapNodeUICtr>();
        for (var kind = 0; kind < RoomContent.IconArt.Length; kind++)
        {
            var image = PanelKit.Stretched(node, ((RoomType)kind).ToString() + "_Image");
            PanelKit.Picture(image, RoomContent.IconArt[kind], Color.White, raycast: false);
            ctr.AllImage_List.Add(image.GameObject);
        }

        return node;
    }

    private static GameObject LineTemplate()
    {
        var line = GameObject.CreateTemplate("UILine");
        var rt = line.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(6f, 10f));
        PanelKit.Fill(rt, UiPalette.TextDim.WithAlpha(0.55f), raycast: false);
        line.AddComponent<UILine>().imageRectTransform = rt;
        return line;
    }

    // The key to the room kinds: two rows of three badges with their names.
    private static void Legend(GameObject panel)
    {
        for (var i = 0; i < Key.Length; i++)
        {
            var x = ((i % 3) - 1) * 300f;
            var y = 250f - ((i / 3) * 110f);
            var cell = PanelKit.Element(panel, "Key" + i, RunPanelParts.Bottom, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(260f, 90f)).GameObject;
            var icon = PanelKit.Element(cell, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(80f, 80f));
            PanelKit.Picture(icon, RoomContent.IconArt[(int)Key[i].Kind], Color.White, raycast: false);
            PanelKit.Label(cell, "Name", Key[i].Name, 48f, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(140f, 70f));
        }
    }
}
