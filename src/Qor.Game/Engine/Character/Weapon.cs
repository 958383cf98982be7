using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// The aiming part of a caster, on a child object with a muzzle. It turns its model toward the stick,
/// or with auto-aim toward the nearest monster in range, and its aim is the way the spells shoot.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>Degrees per radian, as the aim's angle is written.</summary>
    public const float RadToDeg = 57.29578f;

    /// <summary>The tag the scan looks for.</summary>
    public const string MonsterTag = "Monster";

    /// <summary>The caster; set by <see cref="Init"/>.</summary>
    public CharacterHandleWeapon? Owner_CharacterHandleWeapon;

    /// <summary>The weapon's visual, rotated to the aim.</summary>
    public GameObject? Model_Object;

    /// <summary>The aim; spells shoot along it. Its length scales projectile speed and lunges.</summary>
    public Vector2 WeaponAimDirection_Vector2;

    /// <summary>The muzzle: where projectiles appear.</summary>
    public Transform? ShootPoint_Transform;

    /// <summary>Auto-aim range.</summary>
    public float ScanDistance_float = 10f;

    /// <summary>Auto-aim on.</summary>
    public bool isScan;

    /// <summary>The current auto-aim target.</summary>
    public GameObject? Monster;

    // Reused by every scan so that looking for targets allocates nothing.
    private readonly List<GameObject> _found = new();
    private bool _scanning;
    private bool _scanPending;

    /// <summary>Takes the owner, aims from the weapon toward its muzzle and, with auto-aim, starts scanning.</summary>
    public void Init(CharacterHandleWeapon Owner)
    {
        Owner_CharacterHandleWeapon = Owner;
        if (ShootPoint_Transform != null)
        {
            WeaponAimDirection_Vector2 = UnitToward(ShootPoint_Transform.Position);
        }

        // A second Init (the owner re-initialises on every new ability) must not start a second scan.
        if (!isScan || _scanning)
        {
            return;
        }

        // An actor initialises while it is being switched on, before this child counts as active; the
        // scan would end on its first pass, so it waits for this object to come on.
        if (GameObject.ActiveInHierarchy)
        {
            OnAreaAsync().Forget();
        }
        else
        {
            _scanPending = true;
        }
    }

    /// <summary>The nearest active monster with a character within range, the first met winning a tie; or nothing.</summary>
    public GameObject? OnArea()
    {
        _found.Clear();
        GameObject.FindGameObjectsWithTag(MonsterTag, _found);
        var here = Transform.Position;
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _found.Count; i++)
        {
            var candidate = _found[i];
            if (candidate.GetComponent<Character>() == null)
            {
                continue;
            }

            var d = Vector3.Distance(here, candidate.Transform.Position);
            if (d <= ScanDistance_float && d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }

        _found.Clear();
        return best;
    }

    /// <summary>Refreshes the target every 50 ms of game time while the weapon's object is active.</summary>
    public async QorTask OnAreaAsync()
    {
        _scanning = true;
        // Ends for good when the weapon is put away; a pooled monster that comes back keeps its last aim.
        while (IsAlive && GameObject.ActiveInHierarchy)
        {
            Monster = OnArea();
            // A standing keyboard or pad player sends no stick values, so the aim would stay where the
            // last step pointed while the monster walks round the hero: each refresh turns it instead.
            AimAtTarget();
            await Wait.Delay(50);
        }

        _scanning = false;
    }

    /// <summary>
    /// The aim the player holds with the pad's right stick, unit length, or zero when the stick is at rest;
    /// while set it wins over auto-aim and over the walk.
    /// </summary>
    public Vector2 ManualAim_Vector2;

    /// <summary>Takes the right stick's direction (normalised; a zero or broken one lets go) and turns to it.</summary>
    public void SetManualAim(Vector2 dir)
    {
        var squared = dir.LengthSquared();
        ManualAim_Vector2 = squared >= 1e-10f && float.IsFinite(squared) ? dir / MathF.Sqrt(squared) : Vector2.Zero;
        if (ManualAim_Vector2 != Vector2.Zero)
        {
            RotationWeapon(ManualAim_Vector2);
        }
    }

    /// <summary>Aims along the right stick while it is held, else at the target when auto-aim has one, else along the walk; a released stick keeps the last aim.</summary>
    public void RotationWeapon(Vector2 dir)
    {
        if (ManualAim_Vector2 != Vector2.Zero)
        {
            dir = ManualAim_Vector2;
        }
        else if (isScan && Monster != null && Monster.IsAlive)
        {
            dir = UnitToward(Monster.Transform.Position);
        }

        if (dir.LengthSquared() < 1e-10f)
        {
            return;
        }

        WeaponAimDirection_Vector2 = dir;
        if (Model_Object != null)
        {
            Model_Object.Transform.RotationZ = MathF.Atan2(dir.Y, dir.X) * RadToDeg;
        }
    }

    /// <summary>The auto-aim target while it can still be hit: present, not put away, scanning on.</summary>
    public GameObject? LiveTarget =>
        isScan && Monster != null && Monster.IsAlive && Monster.ActiveInHierarchy ? Monster : null;

    /// <summary>Turns to the auto-aim target, if there is one to hit; without one the aim stays as it is.</summary>
    public bool AimAtTarget()
    {
        if (ManualAim_Vector2 != Vector2.Zero)
        {
            RotationWeapon(ManualAim_Vector2);
            return true;
        }

        if (LiveTarget == null)
        {
            return false;
        }

        RotationWeapon(Vector2.Zero);
        return true;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_scanPending && !_scanning)
        {
            _scanPending = false;
            OnAreaAsync().Forget();
        }
    }

    private Vector2 UnitToward(Vector3 point)
    {
        var d = point - Transform.Position;
        if (d.LengthSquared() == 0f)
        {
            return Vector2.Zero;
        }

        d = Vector3.Normalize(d);
        return new Vector2(d.X, d.Y);
    }
}
