namespace Qor.Engine;

/// <summary>A wooden spoon: +3 maximum health, healed at once.</summary>
public sealed class WoodenSpoonPropAbility : PropAbility
{
    /// <summary>Maximum health added, and healed, per copy.</summary>
    public int Blood_int = 3;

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
