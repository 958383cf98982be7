using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A pooled projectile fired by a spell. Its own hit points count how many more things it may touch;
/// when they run out it switches itself off, which hands it back to its pool. It flies once per physics
/// step, straight or curling by a turn rate that decays, and damages what it touches with its
/// caster's attack value, doubled on a critical roll.
/// </summary>
public sealed partial class Bullet : TouchComponent
{
    /// <summary>The projectile's hit points: the touches it survives.</summary>
    public Health? _Health;

    /// <summary>The body moved once per physics step.</summary>
    public Body2D? _Body;

    /// <summary>Speed factor: units per second along a unit direction.</summary>
    public float Speed_float;

    /// <summary>The visual, turned to the launch direction.</summary>
    public GameObject? Model_Object;

    /// <summary>Played with value 1 at every launch; may be absent.</summary>
    public Feedbacks? Shoot_Feedbacks;

    /// <summary>The effect that fired it; its spell's caster is the projectile's caster.</summary>
    public ShootBullet? Owner_ShootBullet;

    /// <summary>Damage per hit; the caster's attack value at each launch.</summary>
    public float Damage_float = 10f;

    /// <summary>Flight direction; its length scales the speed.</summary>
    public Vector2 SpeedDirction_Vector2;

    /// <summary>Turn rate, decaying every step; the caster's turn rate at each launch.</summary>
    public float AngularVelocity_float = 45f;

    /// <summary>Played with value 1 on every accepted touch; may be absent.</summary>
    public Feedbacks? HitAnything_Feedbacks;

    /// <summary>Launches so far. A pooled projectile can come back and be fired again within one frame,
    /// so whatever follows one flight keeps this number to tell its flight from the next.</summary>
    public int Launch_int;

    // Made once per projectile; copies start without them, which tells a copy to subscribe anew.
    private Action? _onDeath;
    private Action? _onResurrection;

    /// <summary>The caster of the spell that fired it, or nothing before its first launch.</summary>
    public CharacterHandleWeapon? Caster => Owner_ShootBullet?.Owner_BaseMagic?.Owner_CharacterHandleWeapon;

    /// <inheritdoc/>
    protected override Feedbacks? HitFeedbacks => HitAnything_Feedbacks;

    /// <summary>Makes the collider a trigger, finds its health and body and ties its life to the health.</summary>
    public void Init()
    {
        IsInit = true;
        MakeTrigger();
        Ignored_ObjectList.Clear();
        _Health = GetComponent<Health>();
        _Body = GetComponent<Body2D>();
        if (_Health != null && _onDeath == null)
        {
            _onDeath = DestoryOneSelf;
            _onResurrection = ActiveOneSelf;
            _Health.Death_Event.AddListener(_onDeath);
            _Health.Resurrection_Event.AddListener(_onResurrection!);
        }
    }

    // Set by a wall's touch; the flight ends at the start of the next physics step.
    private bool _wallEnds;

    /// <summary>Whether a wall has ended this flight; the projectile is put away before the next step.</summary>
    public bool HasLanded => _wallEnds;

    /// <summary>Launches the projectile along a direction with the caster's attack value and turn rate, its hit points full.</summary>
    public void Shoot(ShootBullet Owner, Vector2 SpeedDirction)
    {
        if (!IsInit)
        {
            Init();
        }

        var caster = Owner.Owner_BaseMagic?.Owner_CharacterHandleWeapon;
        Damage_float = caster?.Attack_float ?? Damage_float;
        SpeedDirction_Vector2 = SpeedDirction;
        Owner_ShootBullet = Owner;
        Launch_int++;
        _wallEnds = false;
        AngularVelocity_float = caster?.AngularVelocity_float ?? 0f;
        if (_Health != null)
        {
            _Health.Resurrection();
            // A flight that timed out after some touches left a living but worn health, which a
            // resurrection leaves alone; every flight starts with all its hit points.
            _Health.AddHP_float(_Health.MaxHP_float - _Health.HP_float);
        }

        Shoot_Feedbacks?.PlayFeedbacks(GameObject, 1);
        if (Model_Object != null)
        {
            Model_Object.Transform.RotationZ = MathF.Atan2(SpeedDirction.Y, SpeedDirction.X) * Weapon.RadToDeg;
        }
    }

    /// <summary>Whether the projectile is still on the flight of that launch: not put away, not fired again.</summary>
    public bool IsOnFlight(int launch) => Launch_int == launch && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Loses one hit point; the last one switches the projectile off.</summary>
    public void ReduceBulletHP() => _Health?.ReduceHP_float(1f);

    /// <summary>Deactivates the projectile, returning it to its pool.</summary>
    public void DestoryOneSelf() => GameObject.SetActive(false);

    /// <summary>Activates the projectile.</summary>
    public void ActiveOneSelf() => GameObject.SetActive(true);

    /// <summary>Asks the body to move, in this physics step, by an offset from where the projectile is.</summary>
    public void MoveBlendablePosition(Vector2 newPosition) => _Body?.MovePosition(Transform.Position2D + newPosition);
}
