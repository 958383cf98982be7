using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the mana actually gained.</summary>
public sealed class AddMPEvent : ListenerEvent<float>
{
}
