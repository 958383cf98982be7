using System.Globalization;
using System.Numerics;
using System.Text;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A projectile's touch may set off an explosion where the projectile is, a moment later (under a
/// fifth of a second); the explosion deals its own damage.
/// </summary>
public sealed class ExplosiveBowPropAbility : PropAbility
{
    /// <summary>The description, with the chance as a percentage.</summary>
    public const string Format = "击中目标有{0}%发生爆炸";

    // Parsed once: the description is asked for every time a screen shows the prop.
    private static readonly CompositeFormat ParsedFormat = CompositeFormat.Parse(Format);

    /// <summary>The delay after a touch is drawn from 0 up to this many milliseconds, exclusive.</summary>
    public const int DelayMillisecondsBelow = 200;

    /// <summary>The explosions; set on the template.</summary>
    public SuperObjectPooler? Boom_SuperObjectPooler;

    /// <summary>Chance of an explosion per touch, as a fraction.</summary>
    public float AddProbability_float = 0.2f;

    private Action<Bullet>? _onHit;

    /// <summary>Starts listening to the owner's projectile touches.</summary>
    public override void UP()
    {
        var weapon = Weapon;
        if (weapon == null)
        {
            return;
        }

        if (Boom_SuperObjectPooler == null)
        {
            Log.Warning(GameObject.Name + ": " + nameof(ExplosiveBowPropAbility) + " has no explosion pool; it will not explode");
        }

        // Filled now, so the first explosions of a fight take ready copies instead of copying mid-fight.
        Boom_SuperObjectPooler?.Init();
        _onHit ??= OnHit;
        weapon.BulletHit_Event.AddListener(_onHit);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(string.Format(CultureInfo.InvariantCulture, ParsedFormat, Percent(AddProbability_float)));

    private void OnHit(Bullet bullet) => Explode(bullet, bullet.Launch_int, bullet.Transform.Position).Forget();

    private async QorTask Explode(Bullet bullet, int launch, Vector3 touchedAt)
    {
        await Wait.Delay(GameRandom.Range(0, DelayMillisecondsBelow));
        if (AddProbability_float < GameRandom.Value || Boom_SuperObjectPooler == null)
        {
            return;
        }

        var boom = Boom_SuperObjectPooler.GetPooledObject();
        if (boom == null)
        {
            return;
        }

        // Where the projectile is now; one fired again meanwhile is somewhere else entirely, and the
        // explosion stays where its touch was.
        boom.Transform.Position = bullet.IsAlive && bullet.Launch_int == launch ? bullet.Transform.Position : touchedAt;
        boom.SetActive(true);
    }
}
