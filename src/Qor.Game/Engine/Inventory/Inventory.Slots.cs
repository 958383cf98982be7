namespace Qor.Engine;

/// <summary>Questions about the slots, and the choice of the slot to fill next.</summary>
public partial class Inventory
{
    /// <summary>How many more units of the item would fit if every slot held maxStackSize.</summary>
    public int NumberOfStackableSlots(string searchedItemID, int maxStackSize)
    {
        var room = 0;
        foreach (var slot in InventorySlot_List)
        {
            if (slot.IsEmpty)
            {
                room += maxStackSize;
            }
            else if (HoldsItem(slot, searchedItemID))
            {
                room += maxStackSize - slot.Quantity;
            }
        }

        return room;
    }

    /// <summary>A new list of the empty slots, in slot order.</summary>
    public List<InventorySlot> GetEmptyInventorySlotList() => SlotsWhere(empty: true);

    /// <summary>A new list of the filled slots, in slot order.</summary>
    public List<InventorySlot> GetNotEmptyInventorySlotList() => SlotsWhere(empty: false);

    /// <summary>The first empty slot; else a new slot appended when the list may grow; else null.</summary>
    public InventorySlot? GetEmptyInventorySlot()
    {
        var index = GetEmptyInventorySlotIndex();
        return index < 0 ? null : InventorySlot_List[index];
    }

    /// <summary>The position of the first empty slot; else of a new slot appended when the list may grow; else -1.</summary>
    public int GetEmptyInventorySlotIndex()
    {
        for (var i = 0; i < InventorySlot_List.Count; i++)
        {
            if (InventorySlot_List[i].IsEmpty)
            {
                return i;
            }
        }

        if (!CanExpand_bool)
        {
            return -1;
        }

        InventorySlot_List.Add(new InventorySlot());
        return InventorySlot_List.Count - 1;
    }

    /// <summary>The first filled slot holding the item's id that still has room, or null.</summary>
    public InventorySlot? GetInventorySlotNotFull(BaseItem item)
    {
        var index = GetInventorySlotNotFullIndex(item);
        return index < 0 ? null : GetNotEmptyInventorySlotList()[index];
    }

    /// <summary>
    /// The same slot's position among the filled slots only (an index into
    /// <see cref="GetNotEmptyInventorySlotList"/>, not into the whole list), or -1.
    /// </summary>
    public int GetInventorySlotNotFullIndex(BaseItem item)
    {
        var filledIndex = 0;
        foreach (var slot in InventorySlot_List)
        {
            if (slot.IsEmpty)
            {
                continue;
            }

            if (HoldsItem(slot, item.ItemID_string) && GetCanAddNum(slot) > 0)
            {
                return filledIndex;
            }

            filledIndex++;
        }

        return -1;
    }

    /// <summary>Room left in a slot, from whatever quantity it holds (also an empty one's stale quantity).</summary>
    public int GetCanAddNum(InventorySlot inventorySlot) =>
        CanInfiniteStack_bool ? InfiniteRoom : 1 - inventorySlot.Quantity;

    private static bool HoldsItem(InventorySlot slot, string? itemID) =>
        string.Equals(slot.Item?.ItemID_string, itemID, StringComparison.Ordinal);

    private InventorySlot? FirstFilledSlotOf(string itemID)
    {
        foreach (var slot in InventorySlot_List)
        {
            if (!slot.IsEmpty && HoldsItem(slot, itemID))
            {
                return slot;
            }
        }

        return null;
    }

    private List<InventorySlot> SlotsWhere(bool empty)
    {
        var slots = new List<InventorySlot>();
        foreach (var slot in InventorySlot_List)
        {
            if (slot.IsEmpty == empty)
            {
                slots.Add(slot);
            }
        }

        return slots;
    }
}
