namespace Qor.Engine;

/// <summary>A box of cores: 300 cores the moment it is picked up.</summary>
public sealed class ADollarPropAbility : PropAbility
{
    /// <summary>Cores given per copy.</summary>
    public int AddValue_int = 300;

    /// <summary>How often this copy paid out; nothing reads it.</summary>
    public int count;

    /// <inheritdoc/>
    public override void UP()
    {
        count++;
        Purse?.AddCoin(AddValue_int);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("拾起时获得" + AddValue_int + "晶核。");
}
