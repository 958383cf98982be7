using Qor.Platform.Serialization;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The slot list in the save store's per-key file, as JSON: "_" + object name + ".json".</summary>
public partial class Inventory
{
    /// <summary>"_" followed by the name of the inventory's object.</summary>
    public string GetSaveKey() => "_" + GameObject.Name;

    /// <summary>Writes the whole slot list; a failure is reported by the store and changes no slot.</summary>
    public void Save() => SuperSaveData.SaveData(GetSaveKey(), InventorySlot_List, DataFormat.JSON);

    /// <summary>Loads the saved slot list back when there is one, then raises the change event with kind Read.</summary>
    public void Read()
    {
        var saved = SuperSaveData.LoadData<List<InventorySlot>?>(GetSaveKey(), null, DataFormat.JSON);
        if (saved != null)
        {
            // A hand-edited file may carry nulls; each stands for a slot that was never filled.
            for (var i = 0; i < saved.Count; i++)
            {
                var slot = saved[i] ?? new InventorySlot();
                slot.Item ??= new BaseItem();
                saved[i] = slot;
            }

            InventorySlot_List = saved;
        }

        InventoryChange_Event?.Invoke(new InventoryChangeInfo(InventoryChangeEnum.Read, 0, 0, string.Empty));
    }

    /// <summary>Deletes the saved file; the slots in memory stay as they are.</summary>
    public void ClearSave() => SuperSaveData.DeleteData(GetSaveKey(), DataFormat.JSON);
}
