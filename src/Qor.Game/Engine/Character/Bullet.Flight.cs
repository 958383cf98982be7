using Qor.Platform.Physics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>The flight and the touch of a projectile.</summary>
public sealed partial class Bullet
{
    /// <summary>Degrees of turn per step for each degree per second of turn rate, per second of step.</summary>
    public const float TurnFactor = 15f;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // Only a launched projectile flies; one placed in a scene by hand waits for its spell.
        if (Owner_ShootBullet == null)
        {
            return;
        }

        if (_wallEnds)
        {
            _wallEnds = false;
            if (_Health != null && _Health.HP_float > 0f)
            {
                _Health.ReduceHP_float(_Health.HP_float);
            }

            return;
        }

        var t = GameTime.FixedDeltaTime;
        var w = AngularVelocity_float - (AngularVelocity_float * t);
        AngularVelocity_float = w;
        if (w != 0f)
        {
            SpeedDirction_Vector2 = ShootBullet.Rotate(SpeedDirction_Vector2, w * TurnFactor * t);
        }

        MoveBlendablePosition(SpeedDirction_Vector2 * Speed_float * t);
    }

    /// <inheritdoc/>
    protected override void OnTrigger(Collider2D other)
    {
        // A wall ends the flight whatever hit points are left: a piercing shot goes through
        // monsters, never through the room. It ends before the next move rather than at once: a shot
        // fired point-blank at a monster standing against a wall touches both in the same step, and
        // ending it now would drop the monster's touch.
        if (other.Layer == PhysicsLayers.Wall && _Health != null)
        {
            _wallEnds = true;
        }
        else
        {
            ReduceBulletHP();
        }

        var caster = Caster;
        var target = HealthOf(other);
        caster?.BulletHit_Event.Invoke(this);
        if (target == null)
        {
            return;
        }

        var type = DamageType.Normal;
        if (caster != null && caster.IsCritical())
        {
            // Kept: a piercing projectile's next hit starts from the doubled value.
            Damage_float *= 2f;
            type = DamageType.CriticalHit;
        }

        var magic = Owner_ShootBullet?.Owner_BaseMagic;
        RunRecap.Current.Source = caster != null && magic == caster.Skill_BaseMagic && magic != caster.Attack_BaseMagic ? RunRecap.Skill : RunRecap.Attack;
        target.Damage(Damage_float, type, caster?.AfterAttack_DamageEvent);
        RunRecap.Current.Source = RunRecap.Attack;
        caster?.Hit_Event.Invoke();
    }
}
