using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// One slot: some quantity of one item. Emptying a slot only marks it empty; the id (and, after
/// <see cref="Inventory.RemoveAllItem"/>, the quantity) stays behind.
/// </summary>
[CopyWithOwner]
public class InventorySlot
{
    /// <summary>Whether the slot holds nothing.</summary>
    public bool IsEmpty = true;

    /// <summary>The item held (or last held).</summary>
    public BaseItem Item = new();

    /// <summary>How many units the slot holds.</summary>
    public int Quantity;
}
