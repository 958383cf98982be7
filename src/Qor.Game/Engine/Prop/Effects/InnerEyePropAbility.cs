namespace Qor.Engine;

/// <summary>A triple eye: two more projectiles per attack, for ten more mana per attack.</summary>
public sealed class InnerEyePropAbility : PropAbility
{
    /// <summary>Projectiles added to every attack.</summary>
    public int AddBulletCount_float = 2;

    /// <summary>Mana added to the attack spell's cost.</summary>
    public int AddBulletMP_float = 10;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is not { } weapon)
        {
            return;
        }

        weapon.BulletCount_int += AddBulletCount_float;
        if (weapon.Attack_BaseMagic is { } attack)
        {
            attack.MP_int += AddBulletMP_float;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + AddBulletCount_float + "投掷物数量。\n+" + AddBulletMP_float + "投掷物消耗气力值。");
}
