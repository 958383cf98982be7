namespace Qor.Engine;

/// <summary>A miner's dinner: +3 % critical rate.</summary>
public sealed class DinnerPropAbility : PropAbility
{
    /// <summary>Critical rate added per copy, as a fraction.</summary>
    public float Value_int = 0.03f;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is { } weapon)
        {
            weapon.CriticalRate += Value_int;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Percent(Value_int) + "%暴击率。");
}
