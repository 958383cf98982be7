/*
 * Checks how an inventory is written to, read from and deleted from its own JSON file. The file is
 * found by the name of the inventory's object, so each test names its bag differently and works
 * out the same path to inspect or edit the file directly. Failures are expected in the host's
 * collected log messages, not as exceptions, and leave the slots in memory as they were.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Tool;
using static Qor.Game.Tests.Inventory.InventoryTests;

namespace Qor.Game.Tests.Inventory;

public sealed class InventorySaveTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Repeats the key rule of GetSaveKey, an underscore before the object's name, and must change
    /// together with it.
    /// </summary>
    private static string SavedFile(string name) => Path.Combine(SuperSaveData.DataTwo, "_" + name + ".json");

    [Fact]
    public void Save_writes_the_slot_list_as_json_under_the_object_name_and_Read_brings_it_back()
    {
        var bag = Bag(3, name: "Chest");
        bag.AddItem("gem", 2);
        var events = new List<InventoryChangeInfo>();
        // Added after the items, so filling the bag is not recorded.
        bag.InventoryChange_Event.AddListener(events.Add);

        Assert.Equal("_Chest", bag.GetSaveKey());
        bag.Save();
        var json = File.ReadAllText(SavedFile("Chest"));
        Assert.Contains("\"ItemID_string\": \"gem\"", json);
        Assert.Contains("\"IsEmpty\": false", json);
        // The bag does not stack, so two gems are saved as two slots of 1 each.
        Assert.Contains("\"Quantity\": 1", json);

        bag.RemoveAllItem();
        // Shrinks the bag as well as emptying it, so Read has to restore the number of slots and
        // not just their contents.
        bag.ResizeArray(1);
        bag.Read();

        Assert.Equal(3, bag.InventorySlot_List.Count);
        Assert.Equal(2, bag.GetQuantity("gem"));
        Assert.True(bag.InventorySlot_List[2].IsEmpty);
        // A single event covers the save, the clearing, the resize and the read: only Read
        // announces itself here.
        var info = Assert.Single(events);
        Assert.Equal((InventoryChangeEnum.Read, 0, 0, string.Empty), (info.InventoryChange_Enum, info.ChangeIndex, info.Count, info.ItemID));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Read_without_a_saved_file_keeps_the_slots_and_still_announces_the_read()
    {
        var bag = Bag(2, name: "Fresh");
        bag.AddItem("gem", 1);
        var reads = 0;
        bag.InventoryChange_Event.AddListener(_ => reads++);

        bag.Read();

        Assert.Equal(1, bag.GetQuantity("gem"));
        Assert.Equal(1, reads);
        Assert.Contains("_Fresh表示加载失败", _host.Infos);
    }

    [Fact]
    public void A_saved_file_with_null_slots_reads_back_as_empty_slots()
    {
        var bag = Bag(1, name: "Edited");
        bag.Save();
        // One slot is null and the other claims to be filled but has a null item. The file also
        // has one slot more than the bag, so the file decides the count.
        File.WriteAllText(SavedFile("Edited"), "[null,{\"IsEmpty\":false,\"Item\":null,\"Quantity\":1}]");

        bag.Read();

        Assert.Equal(2, bag.InventorySlot_List.Count);
        Assert.True(bag.InventorySlot_List[0].IsEmpty);
        // The null item comes back as an item without an id, so code that reads the id needs no
        // null check on the item.
        Assert.Null(bag.InventorySlot_List[1].Item.ItemID_string);
        Assert.Equal(0, bag.GetQuantity("gem"));
    }

    [Fact]
    public void ClearSave_deletes_the_file_and_a_second_one_only_warns()
    {
        var bag = Bag(1, name: "Gone");
        bag.AddItem("gem", 1);
        bag.Save();

        bag.ClearSave();
        Assert.False(File.Exists(SavedFile("Gone")));
        // Only the file goes; the slots in memory keep their gem.
        Assert.Equal(1, bag.GetQuantity("gem"));

        bag.ClearSave();
        Assert.Contains("DeleteData: _Gone文件不存在，无需删除", _host.Warnings);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_save_the_store_refuses_is_reported_and_leaves_the_slots_alone()
    {
        // The name becomes part of the file name, and this one contains a path step that the store
        // refuses.
        var bag = Bag(1, name: "../Escape");
        bag.AddItem("gem", 1);

        bag.Save();

        Assert.Contains("SaveData Exception: _../Escape保存失败", _host.Errors);
        Assert.False(File.Exists(Path.Combine(SuperSaveData.AbsoluteDirectoryPath, "Escape.json")));
        Assert.Equal(1, bag.GetQuantity("gem"));
    }
}
