namespace Qor.Engine;

/// <summary>Blood-crystal lipstick: +28 maximum health, healed at once.</summary>
public sealed class LipstickPropAbility : PropAbility
{
    /// <summary>Maximum health added, and healed, per copy.</summary>
    public int Blood_int = 28;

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
