namespace Qor.Engine;

/// <summary>
/// The monsters' cross: exactly four projectiles at 0°, +90°, −90° and 180° from the aim, whatever the
/// caster's projectile count. Monsters never re-aim, so the cross keeps the muzzle's orientation.
/// </summary>
public sealed class MonsterShootBullet : ShootBullet
{
    /// <summary>Projectiles in the cross.</summary>
    public const int CrossCount = 4;

    /// <inheritdoc/>
    protected override float StepDegrees => 90f;

    /// <inheritdoc/>
    protected override int ShotCount(CharacterHandleWeapon caster) => CrossCount;
}
