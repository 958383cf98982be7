namespace Qor.Engine;

/// <summary>A honey dessert: +6 % critical rate.</summary>
public sealed class DessertPropAbility : PropAbility
{
    /// <summary>Critical rate added per copy, as a fraction.</summary>
    public float Value_int = 0.06f;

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
