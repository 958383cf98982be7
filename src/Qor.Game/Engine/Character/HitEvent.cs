using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the object a touch component accepted.</summary>
public sealed class HitEvent : ListenerEvent<GameObject>
{
}
