using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Combat;

/// <summary>
/// Fills a shot spell's pool as soon as its caster is in the scene, so the first volley in a fight
/// takes ready projectiles instead of copying them mid-fight.
/// </summary>
public sealed class ShotPoolWarmer : Component
{
    /// <inheritdoc/>
    protected override void Start() => GetComponent<ShootBullet>()?.Bullet_SuperObjectPooler?.Init();
}
