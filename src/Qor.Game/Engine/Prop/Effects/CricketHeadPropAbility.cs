namespace Qor.Engine;

/// <summary>A cricket helm: +5 damage per hit.</summary>
public sealed class CricketHeadPropAbility : PropAbility
{
    /// <summary>Attack added per copy.</summary>
    public int Value_int = 5;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is { } weapon)
        {
            weapon.Attack_float += Value_int;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Value_int + "伤害。");
}
