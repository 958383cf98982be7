using System.Numerics;
using Qor.Platform.Tasks;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// Projectiles grow while they fly: every second of flight adds the launch damage once more and one
/// more unit of size, so a shot that has flown a second hits twice as hard and is twice as big.
/// </summary>
public sealed class CoalBlockPropAbility : LaunchWatchPropAbility
{
    /// <summary>The description.</summary>
    public const string Description = "投掷物的大小和伤害随着飞行时间变大。";

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(Description);

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet) => Grow(bullet, bullet.Launch_int).Forget();

    private static async QorTask Grow(Bullet bullet, int launch)
    {
        // The growth starts from the plain size, whatever an earlier size prop made of it.
        const float rate = 1f;
        var transform = bullet.Transform;
        transform.LocalScale = Vector3.One;
        var baseDamage = bullet.Damage_float;
        while (bullet.IsOnFlight(launch))
        {
            var dt = GameTime.DeltaTime;
            bullet.Damage_float += baseDamage * dt;
            transform.LocalScale += Vector3.One * (rate * dt);
            await Wait.NextFrame();
        }

        // The damage is left as it is: the next launch sets it anew.
        if (bullet.IsAlive && bullet.Launch_int == launch)
        {
            transform.LocalScale = Vector3.One;
        }
    }
}
