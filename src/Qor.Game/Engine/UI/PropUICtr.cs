using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A prop screen's list: the count line and a grid of icons, one per record, in list order.</summary>
public class PropUICtr : Component
{
    /// <summary>The records shown.</summary>
    public List<PropInfo> PropInfo_List = new();

    /// <summary>The icons' pool; its template carries a <see cref="SingPropUI"/>.</summary>
    public SuperObjectPooler? SingPropUI_SuperObjectPooler;

    /// <summary>The grid the icons are placed in.</summary>
    public GameObject? Parent_Object;

    /// <summary>The title line with the count.</summary>
    public TextLabel? Tile_Text;

    /// <summary>The grid's view, put back at its top when the list is shown afresh; may be absent.</summary>
    public ScrollView? View_ScrollView;

    /// <summary>Shows the records: the count, then one icon each, taken afresh from the pool.</summary>
    public void UIUpdate(List<PropInfo> PropInfos)
    {
        PropInfo_List = PropInfos;
        if (Tile_Text != null)
        {
            Tile_Text.Text = string.Format(CultureInfo.InvariantCulture, "道具数量:<Color=red>{0}</color>", PropInfos.Count);
        }

        var pool = SingPropUI_SuperObjectPooler;
        if (pool?.ObjectsToPool == null || pool.ObjectsToPool.Count == 0)
        {
            return;
        }

        pool.DestoryAll();
        foreach (var info in PropInfos)
        {
            // Straight from the one entry: a weighted pick would draw on the run's random numbers.
            var icon = pool.GetPooledObject(pool.ObjectsToPool[0]);
            var ui = icon?.GetComponent<SingPropUI>();
            if (icon == null || ui == null)
            {
                continue;
            }

            icon.Transform.SetParent(Parent_Object?.Transform);
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.SetActive(true);
            ui.UIUpdate(info);
        }
    }
}
