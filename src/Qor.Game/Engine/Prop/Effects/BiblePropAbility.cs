namespace Qor.Engine;

/// <summary>A whetstone: +3 attack.</summary>
public sealed class BiblePropAbility : PropAbility
{
    /// <summary>Attack added per copy.</summary>
    public int Value = 3;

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
