using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// The record of the hit in progress on one health, reused for every hit on it. Listeners may lower
/// the damage before it is applied; one that keeps the record sees it overwritten by the next hit.
/// </summary>
[CopyWithOwner]
public sealed class Damage_Info
{
    /// <summary>The damage still to be applied.</summary>
    public float Damage_float;

    /// <summary>Critical or normal.</summary>
    public DamageType _DamageType;

    /// <summary>The health being hit.</summary>
    public Health? Target_Health;
}
