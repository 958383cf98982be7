using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the id of a prop just gained.</summary>
public sealed class AddPropEvent : ListenerEvent<int>
{
}
