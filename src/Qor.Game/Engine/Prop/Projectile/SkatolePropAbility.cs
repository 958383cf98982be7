using System.Globalization;
using System.Text;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// Every tenth projectile the owner fires, counted across every shot and spell, deals double damage
/// for its flight; when the flight ends it gets the damage back that it was launched with.
/// </summary>
public sealed class SkatolePropAbility : LaunchWatchPropAbility
{
    /// <summary>The description, with the count.</summary>
    public const string Format = "第{0}颗子弹造成双倍伤害";

    // Parsed once: the description is asked for every time a screen shows the prop.
    private static readonly CompositeFormat ParsedFormat = CompositeFormat.Parse(Format);

    /// <summary>Every how many projectiles one is doubled.</summary>
    public int PerBulltAmount_int = 10;

    /// <summary>Projectiles counted since the last doubled one.</summary>
    public int CurrentBulltAmount_int;

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(string.Format(CultureInfo.InvariantCulture, ParsedFormat, PerBulltAmount_int));

    private static async QorTask DoubleFlight(Bullet bullet, int launch)
    {
        var saved = bullet.Damage_float;
        bullet.Damage_float = saved * 2f;
        while (bullet.IsOnFlight(launch))
        {
            await Wait.NextFrame();
        }

        // Fired again meanwhile, the projectile carries its new launch's damage, which is not ours to touch.
        if (bullet.IsAlive && bullet.Launch_int == launch)
        {
            bullet.Damage_float = saved;
        }
    }

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet)
    {
        CurrentBulltAmount_int++;
        // At or past the count, so a count lowered on the way cannot leave the counter climbing for ever.
        if (CurrentBulltAmount_int < PerBulltAmount_int)
        {
            return;
        }

        CurrentBulltAmount_int = 0;
        DoubleFlight(bullet, bullet.Launch_int).Forget();
    }
}
