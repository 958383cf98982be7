namespace Qor.Engine;

/// <summary>A dragon's fang: +24 attack.</summary>
public sealed class PoopPropAbility : PropAbility
{
    /// <summary>Attack added per copy.</summary>
    public int Value = 24;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is { } weapon)
        {
            weapon.Attack_float += Value;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Value + "攻击");
}
