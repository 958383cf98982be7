using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// A list of item slots on a scene object. By default a slot holds one unit, so every unit takes a
/// slot of its own; with unlimited stacks an item already held grows its first slot instead. The
/// list may grow on demand, and can be saved under a key made from the object's name.
/// </summary>
public partial class Inventory : Component
{
    /// <summary>Room left in a slot when stacks are unlimited.</summary>
    public const int InfiniteRoom = int.MaxValue;

    /// <summary>The purse this inventory belongs to; set by <see cref="Init"/>, read by nothing.</summary>
    public CharacterInventory? Owner_CharacterInventory;

    /// <summary>The slots in order; the template decides how many there are at first.</summary>
    public List<InventorySlot> InventorySlot_List = new();

    /// <summary>When no slot is empty, a new one may be appended.</summary>
    public bool CanExpand_bool;

    /// <summary>Slots have no capacity limit and an item already held is added to its first slot.</summary>
    public bool CanInfiniteStack_bool;

    /// <summary>Raised when the slots were read back.</summary>
    public InventoryChangeEvent InventoryChange_Event = new();

    /// <summary>How many slots hold something.</summary>
    public int NumberOfFilledSlots_int
    {
        get
        {
            var filled = 0;
            foreach (var slot in InventorySlot_List)
            {
                if (!slot.IsEmpty)
                {
                    filled++;
                }
            }

            return filled;
        }
    }

    /// <summary>How many slots hold nothing.</summary>
    public int NumberOfFreeSlots_int => InventorySlot_List.Count - NumberOfFilledSlots_int;

    /// <summary>Stores the owner.</summary>
    public virtual void Init(CharacterInventory newOwner) => Owner_CharacterInventory = newOwner;

    /// <summary>Adds units of an item; false when they did not all fit (the ones that fitted stay).</summary>
    public virtual bool AddItem(string ItemID, int quantity)
    {
        // Nothing to add is a success that changes nothing; a negative amount must not shrink a stack.
        if (quantity <= 0)
        {
            return true;
        }

        if (CanInfiniteStack_bool)
        {
            var held = FirstFilledSlotOf(ItemID);
            if (held != null)
            {
                held.Quantity += quantity;
                return true;
            }
        }

        while (quantity > 0)
        {
            var slot = GetEmptyInventorySlot();
            if (slot == null)
            {
                return false;
            }

            // An emptied slot may still carry its old quantity; a slot taken again starts from nothing.
            slot.Quantity = 0;
            slot.IsEmpty = false;
            slot.Item.ItemID_string = ItemID;
            var room = GetCanAddNum(slot);
            if (CanInfiniteStack_bool || room >= quantity)
            {
                slot.Quantity = quantity;
                return true;
            }

            slot.Quantity = room;
            quantity -= room;
        }

        return true;
    }

    /// <summary>Removes units of an item, first slots first; false (and no change) when fewer are held.</summary>
    public virtual bool RemoveItem(string ItemID, int quantity)
    {
        // Refused only when more is asked than is held: the last units of an item can be removed too.
        if (quantity < 0 || quantity > GetQuantity(ItemID))
        {
            return false;
        }

        if (quantity == 0)
        {
            return true;
        }

        var remaining = quantity;
        foreach (var slot in InventoryContains(ItemID))
        {
            if (slot.Quantity > remaining)
            {
                slot.Quantity -= remaining;
                return true;
            }

            remaining -= slot.Quantity;
            slot.Quantity = 0;
            slot.IsEmpty = true;
            if (remaining == 0)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>Cuts the list to its first slots, or appends empty slots, until it has newSize.</summary>
    public virtual void ResizeArray(int newSize)
    {
        newSize = Math.Max(newSize, 0);
        if (newSize < InventorySlot_List.Count)
        {
            InventorySlot_List.RemoveRange(newSize, InventorySlot_List.Count - newSize);
            return;
        }

        while (InventorySlot_List.Count < newSize)
        {
            InventorySlot_List.Add(new InventorySlot());
        }
    }

    /// <summary>Marks every slot empty; ids and quantities stay behind.</summary>
    public virtual void RemoveAllItem()
    {
        foreach (var slot in InventorySlot_List)
        {
            slot.IsEmpty = true;
        }
    }

    /// <summary>How many units of the item the filled slots hold.</summary>
    public virtual int GetQuantity(string searchedItemID)
    {
        var total = 0;
        foreach (var slot in InventoryContains(searchedItemID))
        {
            total += slot.Quantity;
        }

        return total;
    }

    /// <summary>A new list of the filled slots holding the item (exact id), in slot order.</summary>
    public virtual List<InventorySlot> InventoryContains(string searchedItemID)
    {
        var found = new List<InventorySlot>();
        foreach (var slot in InventorySlot_List)
        {
            if (!slot.IsEmpty && string.Equals(slot.Item.ItemID_string, searchedItemID, StringComparison.Ordinal))
            {
                found.Add(slot);
            }
        }

        return found;
    }
}
