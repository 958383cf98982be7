using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// An explosion: everything with a hurtbox that it touches is pushed away from its centre and takes
/// the explosion's own damage. Its collider is a trigger on the template already, since nothing
/// initialises a pooled explosion.
/// </summary>
public sealed class Boom : TouchComponent
{
    /// <summary>How far a touched actor is pushed.</summary>
    public const float KnockBack = 3f;

    /// <summary>Seconds the push takes.</summary>
    public const float KnockBackSeconds = 0.2f;

    /// <summary>The explosion's body, which lets it find what it overlaps.</summary>
    public Body2D? _Body;

    /// <summary>Played with value 1 each time the explosion is activated; may be absent.</summary>
    public Feedbacks? Gen_Feedbacks;

    /// <summary>Damage dealt to each touched actor.</summary>
    public float Damage_float = 10f;

    /// <summary>Not read by any operation.</summary>
    public float Speed_float;

    /// <summary>Not read by any operation.</summary>
    public GameObject? Model_Object;

    /// <summary>Played with value 1 on every accepted touch; may be absent.</summary>
    public Feedbacks? HitAnything_Feedbacks;

    /// <inheritdoc/>
    protected override Feedbacks? HitFeedbacks => HitAnything_Feedbacks;

    /// <summary>Makes the collider a trigger, forgets the ignored objects and finds the body; nothing calls it.</summary>
    public void Init()
    {
        IsInit = true;
        MakeTrigger();
        Ignored_ObjectList.Clear();
        _Body = GetComponent<Body2D>();
    }

    /// <summary>Deactivates the explosion, returning it to its pool.</summary>
    public void DestoryOneSelf() => GameObject.SetActive(false);

    /// <summary>Activates the explosion.</summary>
    public void ActiveOneSelf() => GameObject.SetActive(true);

    /// <inheritdoc/>
    protected override void OnEnable() => Gen_Feedbacks?.PlayFeedbacks(GameObject, 1);

    /// <inheritdoc/>
    protected override void OnTrigger(Collider2D other)
    {
        var health = HealthOf(other);
        if (health == null)
        {
            return;
        }

        var controller = health.GetComponent<TopDownController>();
        // A crate stands on a controller without a body: it takes the hit but is not pushed.
        if (controller != null && health.GetComponent<Character>()?.Player_Body != null)
        {
            var away = other.Transform.Position2D - Transform.Position2D;
            // Dead centre has no way out; the hit still lands, only the push is skipped.
            if (away.LengthSquared() >= 1e-10f)
            {
                controller.AddForce(Vector2.Normalize(away) * KnockBack, KnockBackSeconds);
            }
        }

        health.Damage(Damage_float, DamageType.Normal);
    }
}
