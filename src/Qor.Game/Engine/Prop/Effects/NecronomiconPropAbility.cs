namespace Qor.Engine;

/// <summary>A forbidden tome: +12 attack.</summary>
public sealed class NecronomiconPropAbility : PropAbility
{
    /// <summary>Attack added per copy.</summary>
    public int Value = 12;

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
