namespace Qor.Engine;

/// <summary>The argument of an inventory change.</summary>
public class InventoryChangeInfo
{
    /// <summary>The kind of change.</summary>
    public InventoryChangeEnum InventoryChange_Enum;

    /// <summary>The slot concerned.</summary>
    public int ChangeIndex;

    /// <summary>How many units.</summary>
    public int Count;

    /// <summary>Which item.</summary>
    public string ItemID;

    /// <summary>Makes a change record with all four values.</summary>
    public InventoryChangeInfo(InventoryChangeEnum inventoryChange, int changeIndex, int count, string itemID)
    {
        InventoryChange_Enum = inventoryChange;
        ChangeIndex = changeIndex;
        Count = count;
        ItemID = itemID;
    }
}
