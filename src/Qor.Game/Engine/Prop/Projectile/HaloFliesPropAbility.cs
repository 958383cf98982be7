using System.Globalization;
using System.Text;

namespace Qor.Engine;

/// <summary>Shield from shooting: every projectile the owner fires (every few, as set) adds shield points.</summary>
public sealed class HaloFliesPropAbility : LaunchWatchPropAbility
{
    /// <summary>The description, with the count and the shield added.</summary>
    public const string Format = "每发射{0}颗子弹,生成{1}护盾值";

    // Parsed once: the description is asked for every time a screen shows the prop.
    private static readonly CompositeFormat ParsedFormat = CompositeFormat.Parse(Format);

    /// <summary>Every how many projectiles the shield grows.</summary>
    public int PerBulltAmount_int = 1;

    /// <summary>Projectiles counted since the shield last grew.</summary>
    public int CurrentBulltAmount_int;

    /// <summary>The owner's shield, found when the prop is gained.</summary>
    public CharacterShield? _CharacterShield;

    /// <summary>Shield points added each time.</summary>
    public int AddShield_int = 1;

    /// <summary>Finds the owner's shield and starts counting the owner's projectiles.</summary>
    public override void UP()
    {
        _CharacterShield = OwnerCharacter?.GetAbility<CharacterShield>();
        base.UP();
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe(string.Format(CultureInfo.InvariantCulture, ParsedFormat, PerBulltAmount_int, AddShield_int));

    /// <inheritdoc/>
    protected override void OnLaunch(Bullet bullet)
    {
        CurrentBulltAmount_int++;
        // At or past the count, so a count lowered on the way cannot leave the counter climbing for ever.
        if (CurrentBulltAmount_int < PerBulltAmount_int)
        {
            return;
        }

        _CharacterShield?.AddShield(AddShield_int);
        CurrentBulltAmount_int = 0;
    }
}
