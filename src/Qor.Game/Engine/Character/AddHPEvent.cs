using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the requested heal amount.</summary>
public sealed class AddHPEvent : ListenerEvent<float>
{
}
