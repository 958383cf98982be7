namespace Qor.Engine;

/// <summary>The recap's figures as the saved run keeps them.</summary>
public sealed class RunRecapData
{
    /// <summary>Cores picked up during the run.</summary>
    public int CoinsGained { get; set; }

    /// <summary>Cores spent.</summary>
    public int CoinsSpent { get; set; }

    /// <summary>All damage dealt to monsters.</summary>
    public float Total { get; set; }

    /// <summary>Damage per source, in the order the sources first dealt any.</summary>
    public List<DamageBySource> Damage { get; set; } = new();

    /// <summary>A copy that later hits do not change.</summary>
    public RunRecapData Copy()
    {
        var copy = new RunRecapData { CoinsGained = CoinsGained, CoinsSpent = CoinsSpent, Total = Total };
        foreach (var d in Damage)
        {
            copy.Damage.Add(new DamageBySource { Source = d.Source, Amount = d.Amount });
        }

        return copy;
    }
}
