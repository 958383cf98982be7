using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The spell bar: the spell queue as an endless conveyor. At least seven rows, repeating a short list;
/// each <see cref="Move"/> slides every row one place left and brings the row that left on the left
/// back in on the right with the next spell of the cycle.
/// </summary>
public class MagicUI : Component
{
    /// <summary>Distance between two rows, in the rows' parent's units.</summary>
    public const float RowStep = 200f;

    /// <summary>Seconds a slide takes.</summary>
    public const float SlideTime = 0.5f;

    /// <summary>The spell queue given last.</summary>
    public List<BaseMagic> BaseMagic_List = new();

    /// <summary>The spells on the bar, in bar order.</summary>
    public List<BaseMagic> UIBaseMagic_List = new();

    /// <summary>Fewest rows the bar shows.</summary>
    public int TargetCount_int = 7;

    /// <summary>Pool of rows.</summary>
    public SuperObjectPooler? SingMagicUI_SuperObjectPooler;

    /// <summary>Parent of the rows.</summary>
    public GameObject? Parent_Object;

    /// <summary>Its local position is where the first row goes.</summary>
    public Transform? FirstNode_Anchor;

    /// <summary>The rows, left to right.</summary>
    public List<GameObject> AllUIBaseMagicObject_List = new();

    /// <summary>Index in <see cref="BaseMagic_List"/> of the spell on the right-most row.</summary>
    public int FlagIndex_int;

    // Counts the fillings, so a slide's pending return knows when the bar was refilled under it.
    private int _filling;

    /// <summary>Fills the bar from a spell queue; an empty queue leaves it empty.</summary>
    public void UI_Update(List<BaseMagic> list)
    {
        _filling++;
        for (var i = 0; i < AllUIBaseMagicObject_List.Count; i++)
        {
            AllUIBaseMagicObject_List[i].GetComponent<SingMagicUI>()?.StopSlides();
        }

        AllUIBaseMagicObject_List.Clear();
        var pool = SingMagicUI_SuperObjectPooler;
        pool?.DestoryAll();
        BaseMagic_List = list;
        UIBaseMagic_List.Clear();
        var n = list.Count;
        if (n == 0)
        {
            FlagIndex_int = 0;
            return;
        }

        if (n < TargetCount_int)
        {
            for (var i = 0; i < TargetCount_int; i++)
            {
                UIBaseMagic_List.Add(list[i % n]);
            }

            FlagIndex_int = (TargetCount_int % n) - 1;
        }
        else
        {
            UIBaseMagic_List.AddRange(list);
            FlagIndex_int = n - 1;
        }

        if (pool?.ObjectsToPool == null || pool.ObjectsToPool.Count == 0)
        {
            return;
        }

        var first = FirstNode_Anchor?.LocalPosition ?? Vector3.Zero;
        for (var i = 0; i < UIBaseMagic_List.Count; i++)
        {
            // Straight from the one entry: a weighted pick would draw on the run's random numbers.
            var row = pool.GetPooledObject(pool.ObjectsToPool[0]);
            var ui = row?.GetComponent<SingMagicUI>();
            if (row == null || ui == null)
            {
                continue;
            }

            row.Transform.SetParent(Parent_Object?.Transform);
            row.Transform.LocalScale = Vector3.One;
            row.SetActive(true);
            row.Transform.LocalPosition = first + new Vector3(RowStep * i, 0f, 0f);
            AllUIBaseMagicObject_List.Add(row);
            ui.UIUpdate(UIBaseMagic_List[i], i);
        }
    }

    /// <summary>Slides the bar one row to the left; half a second later the row that left comes back on the right.</summary>
    public void Move()
    {
        if (AllUIBaseMagicObject_List.Count == 0 || BaseMagic_List.Count == 0)
        {
            return;
        }

        for (var i = 0; i < AllUIBaseMagicObject_List.Count; i++)
        {
            AllUIBaseMagicObject_List[i].GetComponent<SingMagicUI>()?.Slide(-RowStep, SlideTime);
        }

        Recycle(_filling).Forget();
    }

    private async QorTask Recycle(int filling)
    {
        await Wait.Delay(Wait.Ms(SlideTime));
        // A refill while the slide ran has given the bar new rows; they are not this slide's to move.
        var rows = AllUIBaseMagicObject_List;
        if (filling != _filling || rows.Count == 0 || BaseMagic_List.Count == 0 || !IsAlive)
        {
            return;
        }

        var row = rows[0];
        rows.RemoveAt(0);
        var last = rows.Count > 0 ? rows[^1].Transform.LocalPosition : row.Transform.LocalPosition - new Vector3(RowStep, 0f, 0f);
        rows.Add(row);
        row.Transform.LocalPosition = last + new Vector3(RowStep, 0f, 0f);
        FlagIndex_int++;
        if (FlagIndex_int >= BaseMagic_List.Count)
        {
            FlagIndex_int = 0;
        }

        if (FlagIndex_int < UIBaseMagic_List.Count)
        {
            row.GetComponent<SingMagicUI>()?.UIUpdate(UIBaseMagic_List[FlagIndex_int], FlagIndex_int);
        }
    }
}
