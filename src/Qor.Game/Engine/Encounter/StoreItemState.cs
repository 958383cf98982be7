namespace Qor.Engine;

/// <summary>Whether a store card's prop is still for sale.</summary>
public enum StoreItemState
{
    /// <summary>For sale.</summary>
    UnBuy = 0,

    /// <summary>Sold.</summary>
    Buy = 1,
}
