using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with an <see cref="InventoryChangeInfo"/> when an inventory changes.</summary>
public class InventoryChangeEvent : ListenerEvent<InventoryChangeInfo>
{
}
