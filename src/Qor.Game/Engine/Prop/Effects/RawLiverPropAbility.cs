namespace Qor.Engine;

/// <summary>A raw liver: heals 30 % of the maximum health once, when picked up.</summary>
public sealed class RawLiverPropAbility : PropAbility
{
    /// <summary>Share of the maximum healed, in percent.</summary>
    public float Blood_float = 30f;

    /// <inheritdoc/>
    public override void UP()
    {
        if (OwnerHealth is { } health)
        {
            health.AddHP_float(health.MaxHP_float * Blood_float / 100f);
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("\n恢复" + Num(Blood_float) + "%生命。");
}
