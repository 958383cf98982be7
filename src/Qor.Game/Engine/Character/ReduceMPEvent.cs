using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the mana spent.</summary>
public sealed class ReduceMPEvent : ListenerEvent<float>
{
}
