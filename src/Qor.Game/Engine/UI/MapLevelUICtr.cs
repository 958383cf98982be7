using System.Globalization;
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>One floor's row on the map: its node icons spread evenly across the row, in node order.</summary>
public class MapLevelUICtr : Component
{
    /// <summary>The icons of this row, left to right.</summary>
    public List<MapNodeUICtr> MapNodeUICtr_list = new();

    /// <summary>Pool of node icons.</summary>
    public SuperObjectPooler? Node_SuperObjectPooler;

    /// <summary>The row's area; its width spreads the icons.</summary>
    public RectTransform? Content_RectTransform;

    /// <summary>Its anchored position gives the row's left reference and the icons' height.</summary>
    public RectTransform? FirstNode_RectTransform;

    /// <summary>The floor shown.</summary>
    public MapLevel? _MapLevel;

    /// <summary>The floor's number at the row's side, counted from 1 as the HUD counts; may be absent.</summary>
    public TextLabel? Level_Text;

    /// <summary>Shows one floor: the row's old icons go back to the pool and one icon per node takes their place.</summary>
    public void UpdateUI(MapLevel ML)
    {
        _MapLevel = ML;
        // Only this row's own icons: the pool's storage is shared by every row.
        for (var i = 0; i < MapNodeUICtr_list.Count; i++)
        {
            MapNodeUICtr_list[i].GameObject.SetActive(false);
        }

        MapNodeUICtr_list.Clear();
        var n = ML.MapNode_List.Count;
        Log.Info("MapLevelUICtr: " + n + " nodes");
        if (Level_Text != null)
        {
            Level_Text.Text = (ML.LevelID_int + 1).ToString(CultureInfo.InvariantCulture);
        }

        var pool = Node_SuperObjectPooler;
        var area = Content_RectTransform;
        if (pool?.ObjectsToPool == null || pool.ObjectsToPool.Count == 0 || area == null)
        {
            return;
        }

        var w = area.SizeDelta.X;
        var p = FirstNode_RectTransform?.AnchoredPosition ?? Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            // Straight from the one entry: a weighted pick would draw on the run's random numbers.
            var icon = pool.GetPooledObject(pool.ObjectsToPool[0]);
            var ctr = icon?.GetComponent<MapNodeUICtr>();
            if (icon == null || ctr == null)
            {
                continue;
            }

            ctr.UpdateUI(ML.MapNode_List[i]);
            icon.Transform.SetParent(area.Transform);
            icon.Transform.LocalScale = Vector3.One;
            var rt = icon.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.AnchoredPosition = new Vector2(p.X + (w / (n + 1) * (i + 1)), p.Y);
            }

            icon.SetActive(true);
            MapNodeUICtr_list.Add(ctr);
        }
    }

    /// <summary>Shows the first floor of the map; a debug aid nothing calls.</summary>
    public void Test()
    {
        var levels = MapManager.Instance.MapLevel_list;
        if (levels.Count > 0)
        {
            UpdateUI(levels[0]);
        }
    }
}
