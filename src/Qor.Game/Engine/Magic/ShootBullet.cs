using System.Numerics;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Fires a fan from the muzzle: one projectile along the aim and the others alternating left and
/// right in 15° steps, as many as the caster's projectile count. Projectiles come from the pool.
/// </summary>
public class ShootBullet : MagicAbility
{
    /// <summary>The description line.</summary>
    public const string Description = "造成10点伤害。";

    /// <summary>The pool the projectiles are taken from.</summary>
    public SuperObjectPooler? Bullet_SuperObjectPooler;

    /// <summary>The aim at the last cast.</summary>
    public Vector2 ShootDirtion_Vector2;

    /// <summary>The muzzle position at the last cast.</summary>
    public Vector3 ShootPoint;

    /// <summary>Degrees between neighbouring directions of the spread.</summary>
    protected virtual float StepDegrees => 15f;

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        var caster = Caster;
        var weapon = caster?.Player_Weapon;
        if (caster == null || weapon == null)
        {
            Log.Warning(GetType().Name + " on " + GameObject.Name + " has no weapon to shoot from");
            return;
        }

        ShootDirtion_Vector2 = weapon.WeaponAimDirection_Vector2;
        ShootPoint = weapon.ShootPoint_Transform?.Position ?? weapon.Transform.Position;
        var n = ShotCount(caster);
        for (var i = 1; i <= n; i++)
        {
            Fire(caster, i);
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe()
    {
        Set_StringBuilder(Description);
        return base.GetStringDescribe();
    }

    /// <summary>The angle of the i-th projectile (from 1): 0, +step, −step, +2 steps, −2 steps ...</summary>
    public static float SpreadAngle(int i, float step)
    {
        var k = i / 2;
        return i % 2 == 1 ? -k * step : k * step;
    }

    /// <summary>A vector turned counter-clockwise by some degrees, its length kept.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>How many projectiles one cast fires.</summary>
    protected virtual int ShotCount(CharacterHandleWeapon caster) => caster.BulletCount_int;

    private void Fire(CharacterHandleWeapon caster, int i)
    {
        var shot = Bullet_SuperObjectPooler?.GetPooledObject();
        if (shot == null)
        {
            return;
        }

        shot.Transform.Position = ShootPoint;
        shot.Transform.LocalScale = Vector3.One;
        var bullet = shot.GetComponent<Bullet>();
        if (bullet == null)
        {
            // Not a projectile: it stays inactive, so the pool keeps it.
            return;
        }

        var dir = Rotate(ShootDirtion_Vector2, SpreadAngle(i, StepDegrees));
        shot.SetActive(true);
        bullet.Shoot(this, dir);
        caster._BulletFixedUpdateEvent.Invoke(bullet);
    }
}
