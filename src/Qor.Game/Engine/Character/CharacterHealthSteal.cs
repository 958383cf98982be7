using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// Life steal: a flat heal for every damaging projectile hit the character lands. It listens where the
/// character's projectiles report their hits, so the amount never depends on the damage dealt; a hit
/// the target's shield swallowed still heals, a hit on an invincible target (which reports nothing)
/// does not.
/// </summary>
public sealed class CharacterHealthSteal : CharacterAbility
{
    /// <summary>Hit points healed per damaging hit.</summary>
    public float HealthSteal_float;

    /// <summary>The character's caster, whose projectiles report their hits; found by <see cref="Init"/>.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>The character's own health; found by <see cref="Init"/>.</summary>
    public Health? _Health;

    /// <summary>Stores the owner, finds its caster and health, and listens to the caster's landed hits.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _CharacterHandleWeapon = owner.GetAbility<CharacterHandleWeapon>();
        _Health = owner.Player_Health ?? GetComponent<Health>();
        var hits = _CharacterHandleWeapon?.AfterAttack_DamageEvent;
        if (hits == null)
        {
            Log.Info("CharacterHealthSteal: " + GameObject.Name + " has no caster to steal through");
            return;
        }

        hits.AddListener(HealthSteal);
    }

    /// <summary>Heals the character by <see cref="HealthSteal_float"/>.</summary>
    public void HealthSteal(Damage_Info damage_Info) => _Health?.AddHP_float(HealthSteal_float);
}
