using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the shared record of a hit.</summary>
public sealed class DamageEvent : ListenerEvent<Damage_Info>
{
}
