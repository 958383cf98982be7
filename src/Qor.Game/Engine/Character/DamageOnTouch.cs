using Qor.Platform.Diagnostics;
using Qor.Platform.Physics;

namespace Qor.Engine;

/// <summary>
/// Contact damage of a body, such as a monster's hurting hitbox: whatever it touches takes the linked
/// caster's attack value. A target standing inside is hit once per contact begin, and its own
/// invincibility window spaces the hits when it steps out and in again.
/// </summary>
public sealed class DamageOnTouch : TouchComponent
{
    /// <summary>The hitbox's body.</summary>
    public Body2D? _Body;

    /// <summary>The caster whose attack value is dealt; set on the template.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>Not read by any operation.</summary>
    public Health? _Health;

    /// <summary>Not read by any operation.</summary>
    public float Damage_float = 10f;

    /// <summary>Not read by any operation.</summary>
    public ShootBullet? Owner_ShootBullet;

    /// <summary>Makes the collider a trigger and finds the body.</summary>
    public void Init()
    {
        IsInit = true;
        MakeTrigger();
        _Body = GetComponent<Body2D>();
    }

    /// <inheritdoc/>
    protected override void Awake() => Init();

    /// <inheritdoc/>
    protected override void OnTrigger(Collider2D other)
    {
        var health = HealthOf(other);
        if (health == null || _CharacterHandleWeapon == null)
        {
            return;
        }

        Log.Debug("伤害");
        health.Damage(_CharacterHandleWeapon.Attack_float, DamageType.Normal);
    }
}
