using System.Numerics;
using Qor.Engine;

namespace Qor.Content.Combat;

/// <summary>One lane of the combat demo: a hero's caster, its target's health and where the target stands.</summary>
/// <param name="Caster">The hero's caster.</param>
/// <param name="Target">The target's health.</param>
/// <param name="Home">Where the target stands and comes back.</param>
public sealed record CombatDemoLane(CharacterHandleWeapon Caster, Health Target, Vector3 Home)
{
    /// <summary>Seconds until the hero presses attack again.</summary>
    public float AttackIn { get; set; }

    /// <summary>Seconds until a broken target comes back.</summary>
    public float RespawnIn { get; set; }
}
