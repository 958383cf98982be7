namespace Qor.Engine;

/// <summary>What happened to an inventory.</summary>
public enum InventoryChangeEnum
{
    /// <summary>The slots were read back.</summary>
    Read = 0,

    /// <summary>Units were added.</summary>
    Add = 1,

    /// <summary>Units could not be added.</summary>
    AddFail = 2,

    /// <summary>Units were removed.</summary>
    Remove = 3,
}
