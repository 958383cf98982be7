namespace Qor.Engine;

/// <summary>Rotten meat: +9 % critical rate.</summary>
public sealed class RottenMeatPropAbility : PropAbility
{
    /// <summary>Critical rate added per copy, as a fraction.</summary>
    public float Value_int = 0.09f;

    /// <inheritdoc/>
    public override void UP()
    {
        if (Weapon is { } weapon)
        {
            weapon.AddCritical(Value_int);
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Percent(Value_int) + "%暴击率。");
}
