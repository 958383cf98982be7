using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The sort panel's spell list: a row per spell, and pairwise picking: the first row picked is
/// remembered, the second makes the player's weapon ability swap the two.
/// </summary>
public sealed class ChangeMagicUI : SuperSingleton<ChangeMagicUI>
{
    /// <summary>The first row picked.</summary>
    public int SelectOneIndex_int;

    /// <summary>The second row picked.</summary>
    public int SelectTwoIndex_int;

    /// <summary>0 with nothing picked, 1 once the first row is picked.</summary>
    public int flag;

    /// <summary>The player's weapon ability, found on the first swap.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>The rows shown.</summary>
    public List<SingMagicUI> SingMagicUI_List = new();

    /// <summary>The line counting the spells.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The spells shown.</summary>
    public List<BaseMagic> BaseMagic_List = new();

    /// <summary>Pool of rows.</summary>
    public SuperObjectPooler? SingMagicUI_SuperObjectPooler;

    /// <summary>Parent of the rows.</summary>
    public GameObject? Parent_Object;

    /// <summary>Shows the spells: the count line and a row each, taken afresh from the pool.</summary>
    public void UIUpdata(List<BaseMagic> list)
    {
        var pool = SingMagicUI_SuperObjectPooler;
        pool?.DestoryAll();
        BaseMagic_List = list;
        if (Desc_Text != null)
        {
            Desc_Text.Text = string.Format(CultureInfo.InvariantCulture, "您习得<color=red>{0}</color>魔法", list.Count);
        }

        SingMagicUI_List.Clear();
        if (pool?.ObjectsToPool == null || pool.ObjectsToPool.Count == 0)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            // Straight from the one entry: a weighted pick would draw on the run's random numbers.
            var row = pool.GetPooledObject(pool.ObjectsToPool[0]);
            var ui = row?.GetComponent<SingMagicUI>();
            if (row == null || ui == null)
            {
                continue;
            }

            row.Transform.SetParent(Parent_Object?.Transform);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.SetActive(true);
            SingMagicUI_List.Add(ui);
            ui.UIUpdate(list[i], i);
            ui.SetSelected(false);
        }
    }

    /// <summary>Picks a row: the first of a pair is remembered (true); the second swaps the pair (false).</summary>
    public bool Select(int index)
    {
        if (flag == 0)
        {
            SelectOneIndex_int = index;
            flag = 1;
            Mark();
            return true;
        }

        SelectTwoIndex_int = index;
        flag = 0;
        Mark();
        Swap();
        return false;
    }

    /// <summary>Has the player's weapon ability swap the two rows picked, when they differ.</summary>
    public void Swap()
    {
        _CharacterHandleWeapon ??= LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterHandleWeapon>();
        if (SelectOneIndex_int != SelectTwoIndex_int)
        {
            _CharacterHandleWeapon?.Swap(SelectOneIndex_int, SelectTwoIndex_int);
        }
    }

    /// <summary>Forgets a half-made pair.</summary>
    public void Forget()
    {
        flag = 0;
        Mark();
    }

    // The first pick stays marked until the pair is complete.
    private void Mark()
    {
        for (var i = 0; i < SingMagicUI_List.Count; i++)
        {
            SingMagicUI_List[i].SetSelected(flag == 1 && SingMagicUI_List[i].index == SelectOneIndex_int);
        }
    }
}
