namespace Qor.Engine;

/// <summary>Martyr's blood: +7 maximum health, healed at once.</summary>
public sealed class BloodMartyPropAbility : PropAbility
{
    /// <summary>Maximum health added, and healed, per copy.</summary>
    public int Blood_int = 7;

    /// <inheritdoc/>
    public override void UP()
    {
        // The bar grows filled: the hero misses no more health than before.
        if (OwnerHealth is { } health)
        {
            health.AddMaxHP_float(Blood_int);
            health.AddHP_float(Blood_int);
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Blood_int + "最大生命值。");
}
