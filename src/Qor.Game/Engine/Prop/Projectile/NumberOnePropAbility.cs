using System.Globalization;
using System.Numerics;
using System.Text;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>More mana, and smaller projectiles: each one leaves at four fifths of its size.</summary>
public sealed class NumberOnePropAbility : LaunchWatchPropAbility
{
    /// <summary>The description, with the mana bonus.</summary>
    public const string Format = "+{0}最大气力值。\n投掷物体型变小。";

    // Parsed once: the description is asked for every time a screen shows the prop.
    private static readonly CompositeFormat ParsedFormat = CompositeFormat.Parse(Format);

    /// <summary>The size factor applied at launch.</summary>
    public const float ScaleFactor = 0.8f;

    /// <summary>Mana maximum added once, when the prop is gained.</summary>
    public float AddValueMaxMP_float = 30f;

    /// <summary>The mana maximum grows once, when the prop is gained.</summary>
    protected override void Applied(CharacterHandleWeapon weapon) => weapon.AddMaxMP_float(AddValueMaxMP_float);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(string.Format(CultureInfo.InvariantCulture, ParsedFormat, Num(AddValueMaxMP_float)));

    /// <summary>Multiplies a projectile's size for the flight of one launch and puts it back to plain when that flight ends.</summary>
    internal static async QorTask Resize(Bullet bullet, int launch, float factor)
    {
        var transform = bullet.Transform;
        transform.LocalScale *= factor;
        while (bullet.IsOnFlight(launch))
        {
            await Wait.NextFrame();
        }

        // Fired again meanwhile, the projectile already wears its new flight's size.
        if (bullet.IsAlive && bullet.Launch_int == launch)
        {
            transform.LocalScale = Vector3.One;
        }
    }

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet) => Resize(bullet, bullet.Launch_int, ScaleFactor).Forget();
}
