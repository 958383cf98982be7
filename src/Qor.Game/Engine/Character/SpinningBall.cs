using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A ball that orbits its owner: whatever it touches with a hurtbox takes a fixed 5, and every such
/// touch adds a point of shield to the owner.
/// </summary>
public class SpinningBall : TouchComponent
{
    /// <summary>Damage of one touch.</summary>
    public const float TouchDamage = 5f;

    /// <summary>The ability that holds the ball; set by <see cref="Init"/>.</summary>
    public CharacterHandleSpinningBall? Owner_CharacterHandleSpinningBall;

    /// <summary>The owner's shield ability, which every touch feeds; found by <see cref="Init"/>.</summary>
    public CharacterShield? _CharacterShield;

    /// <summary>Whose damage the ball's touches are in the run's recap (the prop that made it).</summary>
    public int DamageSource_int = RunRecap.Attack;

    /// <summary>Played with value 1 on every accepted touch; may be absent.</summary>
    public Feedbacks? HitAnything_Feedbacks;

    /// <inheritdoc/>
    protected override Feedbacks? HitFeedbacks => HitAnything_Feedbacks;

    /// <summary>Takes the owner and its shield, makes the collider a trigger and forgets the ignored objects.</summary>
    public virtual void Init(CharacterHandleSpinningBall Owner)
    {
        Owner_CharacterHandleSpinningBall = Owner;
        _CharacterShield = Owner.Owner_Character?.GetAbility<CharacterShield>();
        IsInit = true;
        MakeTrigger();
        Ignored_ObjectList.Clear();
    }

    /// <inheritdoc/>
    protected override void OnTrigger(Collider2D other)
    {
        var health = HealthOf(other);
        if (health == null)
        {
            return;
        }

        RunRecap.Current.Source = DamageSource_int;
        health.Damage(TouchDamage, DamageType.Normal);
        RunRecap.Current.Source = RunRecap.Attack;
        _CharacterShield?.AddShield(1f);
    }
}
