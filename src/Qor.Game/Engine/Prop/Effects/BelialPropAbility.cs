namespace Qor.Engine;

/// <summary>A blade shard: +6 attack.</summary>
public sealed class BelialPropAbility : PropAbility
{
    /// <summary>Attack added per copy.</summary>
    public int Value = 6;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is { } weapon)
        {
            weapon.AddAttack_float(Value);
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Value + "攻击");
}
