using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>A fifth of a second after launch every projectile turns round and flies back the way it came.</summary>
public sealed class MyReflectionPropAbility : LaunchWatchPropAbility
{
    /// <summary>The description.</summary>
    public const string Description = "投掷物飞行一段时间，反方向飞行。";

    /// <summary>Milliseconds of game time from the launch to the turn.</summary>
    public const int TurnMilliseconds = 200;

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(Description);

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet) => Turn(bullet, bullet.Launch_int).Forget();

    private static async QorTask Turn(Bullet bullet, int launch)
    {
        await Wait.Delay(TurnMilliseconds);
        // A flight that already ended may still be turned, it changes nothing; a projectile fired
        // again in the meantime belongs to its new flight and keeps its course. After the turn there is
        // nothing left to undo, so the watch ends here.
        if (bullet.IsAlive && bullet.Launch_int == launch)
        {
            bullet.SpeedDirction_Vector2 = -bullet.SpeedDirction_Vector2;
        }
    }
}
