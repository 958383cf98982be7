/*
 * Pins down the slot rules of the inventory: how items are added, removed, counted and copied.
 * Without unlimited stacking every added unit takes a slot of its own; with it, one slot holds
 * them all. Whether a slot is empty is decided by its IsEmpty flag, not by the item or quantity
 * left in it. Tests that need slots of uneven size put them straight into the list instead of
 * adding items. The two helpers at the end build the bags and slots.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Inventory;

public sealed class InventoryTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, 2, 2)]
    [InlineData(true, true, 3, 3)]
    public void Every_unit_takes_a_slot_and_only_an_expanding_list_takes_them_all(bool expand, bool added, int quantity, int slots)
    {
        var bag = Bag(2, expand: expand);

        // A fixed bag of two slots answers false to three units but still keeps the two that fit,
        // so false does not mean nothing was added.
        Assert.Equal(added, bag.AddItem("晶核", 3));

        Assert.Equal(quantity, bag.GetQuantity("晶核"));
        Assert.Equal(slots, bag.InventorySlot_List.Count);
        Assert.All(bag.InventorySlot_List, s => Assert.Equal(1, s.Quantity));
        Assert.Equal(0, bag.NumberOfFreeSlots_int);
    }

    [Fact]
    public void Unlimited_stacks_add_to_the_first_slot_holding_the_item()
    {
        var bag = Bag(3, infinite: true);

        Assert.True(bag.AddItem("potion", 5));
        Assert.True(bag.AddItem("potion", 7));

        Assert.Equal(12, bag.InventorySlot_List[0].Quantity);
        Assert.Equal(1, bag.NumberOfFilledSlots_int);
        // With unlimited stacks the room left is not reduced by the 12 already held.
        Assert.Equal(int.MaxValue, bag.GetCanAddNum(bag.InventorySlot_List[0]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Adding_nothing_or_less_succeeds_and_changes_nothing(int quantity)
    {
        var bag = Bag(2, infinite: true);
        bag.AddItem("potion", 5);

        Assert.True(bag.AddItem("potion", quantity));
        // An item not yet held must not claim a slot for a quantity of zero or less.
        Assert.True(bag.AddItem("other", quantity));

        Assert.Equal(5, bag.GetQuantity("potion"));
        Assert.Equal(1, bag.NumberOfFilledSlots_int);
    }

    [Theory]
    [InlineData(2, true, new[] { true, true, false }, 1)]
    [InlineData(3, true, new[] { true, true, true }, 0)]
    [InlineData(4, false, new[] { false, false, false }, 3)]
    [InlineData(-1, false, new[] { false, false, false }, 3)]
    public void Removing_empties_slots_in_order_and_refuses_more_than_is_held(int quantity, bool removed, bool[] empty, int left)
    {
        var bag = Bag(3);
        bag.AddItem("key", 3);

        // Asking for 4 of 3 changes nothing at all, unlike adding, which keeps what fits. A
        // negative quantity is refused as well.
        Assert.Equal(removed, bag.RemoveItem("key", quantity));

        Assert.Equal(empty, bag.InventorySlot_List.Select(s => s.IsEmpty));
        Assert.Equal(left, bag.GetQuantity("key"));
    }

    [Fact]
    public void Removing_walks_the_item_slots_and_takes_part_of_the_last_one()
    {
        var bag = Bag(0);
        bag.InventorySlot_List.AddRange([Slot("A", 2), Slot("B", 1), Slot("A", 3)]);

        // Takes 2 from the first slot, skips B, then takes 2 of the 3 in the last, leaving 1.
        Assert.True(bag.RemoveItem("A", 4));

        Assert.True(bag.InventorySlot_List[0].IsEmpty);
        // A slot emptied by removal has its quantity set to 0, which RemoveAllItem does not do.
        Assert.Equal(0, bag.InventorySlot_List[0].Quantity);
        Assert.Equal(1, bag.InventorySlot_List[1].Quantity);
        Assert.Equal(1, bag.InventorySlot_List[2].Quantity);
        Assert.False(bag.InventorySlot_List[2].IsEmpty);
    }

    [Fact]
    public void Ids_are_matched_exactly()
    {
        var bag = Bag(2);
        bag.AddItem("Key", 1);

        Assert.Empty(bag.InventoryContains("key"));
        Assert.Equal(0, bag.GetQuantity("key"));
        Assert.False(bag.RemoveItem("key", 1));
        Assert.Single(bag.InventoryContains("Key"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(-3, 0)]
    public void ResizeArray_cuts_the_end_or_appends_empty_slots(int size, int count)
    {
        var bag = Bag(3);
        bag.AddItem("a", 1);
        bag.AddItem("b", 1);
        bag.AddItem("c", 1);

        // A negative size counts as 0. Cutting drops filled slots along with their items, from the
        // end.
        bag.ResizeArray(size);

        Assert.Equal(count, bag.InventorySlot_List.Count);
        Assert.Equal(count > 0 ? 1 : 0, bag.GetQuantity("a"));
        Assert.Equal(count >= 3 ? 1 : 0, bag.GetQuantity("c"));
        // All three starting slots are filled, so only appended ones are free: a size of 5 gives
        // 2.
        Assert.Equal(Math.Max(count - 3, 0), bag.NumberOfFreeSlots_int);
    }

    [Fact]
    public void After_RemoveAllItem_the_slots_keep_their_old_contents_but_can_be_filled_again()
    {
        var bag = Bag(2);
        bag.AddItem("gem", 2);

        bag.RemoveAllItem();

        Assert.Equal(0, bag.NumberOfFilledSlots_int);
        // Only the flag changes, so a reader must check IsEmpty before relying on the item or
        // quantity.
        Assert.All(bag.InventorySlot_List, s => Assert.Equal(("gem", 1), (s.Item.ItemID_string, s.Quantity)));
        // Without stacking, even a slot marked empty reports no room here, so this call cannot be
        // used to look for free slots.
        Assert.Equal(0, bag.GetCanAddNum(bag.InventorySlot_List[0]));

        Assert.True(bag.AddItem("ore", 2));
        Assert.Equal(2, bag.GetQuantity("ore"));
        // Filling a slot again replaces the old item and sets the quantity anew instead of adding
        // to the leftover 1.
        Assert.All(bag.InventorySlot_List, s => Assert.Equal(("ore", 1), (s.Item.ItemID_string, s.Quantity)));
    }

    [Fact]
    public void Stackable_room_counts_empty_slots_whole_and_the_item_slots_by_what_they_lack()
    {
        var bag = Bag(0);
        bag.InventorySlot_List.AddRange([new InventorySlot(), Slot("A", 2), Slot("B", 1)]);

        // With a limit of 5 the empty slot offers 5 and A's slot lacks 3, making 8. For B the slot
        // lacks 4, making 9.
        Assert.Equal(5 + 3, bag.NumberOfStackableSlots("A", 5));
        Assert.Equal(5 + 4, bag.NumberOfStackableSlots("B", 5));
    }

    [Fact]
    public void The_slot_not_full_is_counted_among_the_filled_slots()
    {
        var bag = Bag(0);
        bag.InventorySlot_List.AddRange([new InventorySlot(), Slot("B", 1), Slot("A", 1)]);
        var item = new BaseItem { ItemID_string = "A" };

        // Without unlimited stacks a slot holding one unit already counts as full, so there is no
        // index and no slot.
        Assert.Equal(-1, bag.GetInventorySlotNotFullIndex(item));
        Assert.Null(bag.GetInventorySlotNotFull(item));

        bag.CanInfiniteStack_bool = true;
        // A sits at 2 in the whole list but at 1 among the filled slots, because the empty first
        // slot is not counted. The index must not be used on InventorySlot_List directly.
        Assert.Equal(1, bag.GetInventorySlotNotFullIndex(item));
        Assert.Same(bag.InventorySlot_List[2], bag.GetInventorySlotNotFull(item));
    }

    [Fact]
    public void An_empty_slot_is_found_first_then_appended_only_when_the_list_may_grow()
    {
        var bag = Bag(2);
        bag.AddItem("x", 1);

        Assert.Equal(1, bag.GetEmptyInventorySlotIndex());
        bag.AddItem("x", 1);
        Assert.Equal(-1, bag.GetEmptyInventorySlotIndex());
        Assert.Null(bag.GetEmptyInventorySlot());

        bag.CanExpand_bool = true;
        // This lookup has a side effect: with no empty slot left, it appends one and returns its
        // index. The next call finds that same slot, so the count stays at 3.
        Assert.Equal(2, bag.GetEmptyInventorySlotIndex());
        Assert.Same(bag.InventorySlot_List[2], bag.GetEmptyInventorySlot());
        Assert.Equal(3, bag.InventorySlot_List.Count);
        Assert.Single(bag.GetEmptyInventorySlotList());
        Assert.Equal(2, bag.GetNotEmptyInventorySlotList().Count);
    }

    [Fact]
    public void A_copied_inventory_owns_its_slots()
    {
        var bag = Bag(2);
        bag.AddItem("gem", 1);
        var owner = new GameObject("Purse").AddComponent<CharacterInventory>();
        bag.Init(owner);

        // Instantiating the object must copy the slots deeply, or changes to the copy would show
        // up in the first bag.
        var copy = GameObject.Instantiate(bag.GameObject).GetComponent<Qor.Engine.Inventory>()!;
        copy.AddItem("ore", 1);
        // Changes the item inside a slot, which would reach the first bag if the two shared item
        // objects even with separate lists.
        copy.InventorySlot_List[0].Item.ItemID_string = "changed";

        Assert.Equal(1, bag.GetQuantity("gem"));
        Assert.Equal(0, bag.GetQuantity("ore"));
        Assert.Same(owner, bag.Owner_CharacterInventory);
    }

    /// <summary>
    /// Builds a bag with exactly the given number of empty slots; with 0 the caller fills the list
    /// itself. The save tests use it too, and there the name decides the file.
    /// </summary>
    internal static Qor.Engine.Inventory Bag(int slots, bool expand = false, bool infinite = false, string name = "Bag")
    {
        var bag = new GameObject(name).AddComponent<Qor.Engine.Inventory>();
        bag.CanExpand_bool = expand;
        bag.CanInfiniteStack_bool = infinite;
        bag.ResizeArray(slots);
        return bag;
    }

    /// <summary>
    /// IsEmpty must be cleared explicitly, since a newly made slot counts as empty and its contents
    /// would be ignored.
    /// </summary>
    internal static InventorySlot Slot(string id, int quantity) =>
        new() { IsEmpty = false, Item = new BaseItem { ItemID_string = id }, Quantity = quantity };
}
