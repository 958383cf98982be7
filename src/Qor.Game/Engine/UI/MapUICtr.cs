using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The map view: one row per floor from the player's floor upward, a line for every link between
/// neighbouring floors, the player's marker on the current node, scrolled so the current floor sits
/// at the bottom. Rows and lines come from pools and are laid out afresh on every showing.
/// </summary>
public class MapUICtr : Component
{
    /// <summary>Its anchored position is where the first floor's row goes.</summary>
    public RectTransform? FirstNode_RectTransform;

    /// <summary>The scrolling content holding the rows.</summary>
    public RectTransform? Content_RectTransform;

    /// <summary>Pool of floor rows.</summary>
    public SuperObjectPooler? MapLevelUI_SuperObjectPooler;

    /// <summary>Pool of link lines.</summary>
    public SuperObjectPooler? UILine_SuperObjectPooler;

    /// <summary>The rows shown, current floor first.</summary>
    public List<MapLevelUICtr> MapLevelUICtr_List = new();

    /// <summary>Vertical distance between rows, canvas units.</summary>
    public float HightInterval_float = 200f;

    /// <summary>Parent of the lines; drawn under the rows so the icons cover their ends.</summary>
    public Transform? LineParent_Transform;

    /// <summary>The player's marker.</summary>
    public Image? Player_Image;

    /// <summary>The panel's canvas, whose scaling is switched to one unit per pixel while lines are measured.</summary>
    public Canvas? CS;

    /// <summary>The view, scrolled to the current floor after each layout; may be absent.</summary>
    public ScrollView? View_ScrollView;

    /// <summary>Builds the view of these floors, the first being the player's.</summary>
    public void UI_UPdate(List<MapLevel> MapLevels)
    {
        SetScaling(CanvasScaleMode.ConstantPixelSize);
        var content = Content_RectTransform;
        if (content != null)
        {
            content.SizeDelta = content.SizeDelta with { Y = HightInterval_float * (MapLevels.Count + 1) };
        }

        MapLevelUICtr_List.Clear();
        MapLevelUI_SuperObjectPooler?.DestoryAll();
        UILine_SuperObjectPooler?.DestoryAll();
        var p = FirstNode_RectTransform?.AnchoredPosition ?? Vector2.Zero;
        for (var i = 0; i < MapLevels.Count; i++)
        {
            var row = Take(MapLevelUI_SuperObjectPooler, content?.Transform);
            var ctr = row?.GetComponent<MapLevelUICtr>();
            if (row == null || ctr == null)
            {
                continue;
            }

            var rt = row.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.AnchoredPosition = new Vector2(p.X, p.Y + (HightInterval_float * i));
            }

            row.SetActive(true);
            ctr.UpdateUI(MapLevels[i]);
            MapLevelUICtr_List.Add(ctr);
        }

        // The lines are fitted between icons where the layout has just put them.
        UiSystem.Current.Layout();
        for (var i = 0; i + 1 < MapLevelUICtr_List.Count; i++)
        {
            var next = MapLevelUICtr_List[i + 1].MapNodeUICtr_list;
            foreach (var icon in MapLevelUICtr_List[i].MapNodeUICtr_list)
            {
                var from = icon.GetComponent<RectTransform>();
                var node = icon._MapNode;
                if (from == null || node == null)
                {
                    continue;
                }

                foreach (var successor in node.NextMapNode_list)
                {
                    var id = successor.ID_int;
                    var to = id >= 0 && id < next.Count ? next[id].GetComponent<RectTransform>() : null;
                    if (to != null)
                    {
                        DrawLine(from, to);
                    }
                }
            }
        }

        SetScaling(CanvasScaleMode.ScaleWithScreenSize);
        SetPlayerPosition(0, MapManager.Instance.NodeID_int);
        // The current floor is the lowest row, so the view starts at the content's bottom.
        View_ScrollView?.ScrollTo(new Vector2(0f, float.MaxValue));
    }

    /// <summary>Takes a line from its pool and fits it from one icon to another.</summary>
    public void DrawLine(RectTransform one, RectTransform Two)
    {
        var go = Take(UILine_SuperObjectPooler, LineParent_Transform);
        var line = go?.GetComponent<UILine>();
        if (go == null || line == null)
        {
            return;
        }

        go.SetActive(true);
        line.AutoSet(one, Two);
        line.AutoSet(one, Two);
    }

    /// <summary>Puts the player's marker on icon NOdeID of the first row, the current floor; LevelID is not used.</summary>
    public void SetPlayerPosition(int LevelID, int NOdeID)
    {
        var marker = Player_Image;
        if (marker == null || MapLevelUICtr_List.Count == 0)
        {
            return;
        }

        var icons = MapLevelUICtr_List[0].MapNodeUICtr_list;
        if (NOdeID < 0 || NOdeID >= icons.Count)
        {
            return;
        }

        marker.Transform.SetParent(icons[NOdeID].Transform);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.GameObject.SetActive(true);
    }

    /// <summary>Generates a fresh map and shows its first floors; a debug aid nothing calls.</summary>
    public void Test(int Count)
    {
        var map = MapManager.Instance;
        map.Gen();
        UI_UPdate(map.MapLevel_list.GetRange(0, Math.Clamp(Count, 0, map.MapLevel_list.Count)));
    }

    /// <summary>Leaves the canvas at one unit per pixel, the state the next layout starts from.</summary>
    public void Close() => SetScaling(CanvasScaleMode.ConstantPixelSize);

    private void SetScaling(CanvasScaleMode mode)
    {
        if (CS != null)
        {
            CS.ScaleMode = mode;
        }
    }

    private static GameObject? Take(SuperObjectPooler? pool, Transform? parent)
    {
        if (pool?.ObjectsToPool == null || pool.ObjectsToPool.Count == 0)
        {
            return null;
        }

        // Straight from the one entry: a weighted pick would draw on the run's random numbers.
        var go = pool.GetPooledObject(pool.ObjectsToPool[0]);
        if (go != null)
        {
            go.Transform.SetParent(parent);
            go.Transform.LocalScale = Vector3.One;
        }

        return go;
    }
}
