using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>An item as a slot knows it: only its id.</summary>
[CopyWithOwner]
public class BaseItem
{
    /// <summary>The item's id; null for an item that was never named.</summary>
    public string? ItemID_string;
}
