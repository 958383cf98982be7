using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with a projectile of a caster: the caster uses it both for fresh launches and for touches.</summary>
public sealed class BulletFixedUpdateEvent : ListenerEvent<Bullet>
{
}
