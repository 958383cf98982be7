namespace Qor.Engine;

/// <summary>A slot in flat form. The save writes the slot list itself, so nothing fills this yet.</summary>
public class SaveInventorySlot
{
    /// <summary>Whether the slot holds nothing.</summary>
    public bool IsEmpty = true;

    /// <summary>The item's id.</summary>
    public string? ItemID;

    /// <summary>How many units.</summary>
    public int Quantity;
}
