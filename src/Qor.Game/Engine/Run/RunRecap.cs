using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// What the end panels sum up about a run besides the counters: cores gained and spent, and the
/// damage dealt to monsters by source. The code that deals a hit names its source around the hit;
/// a hit no one named is the character's attack, which deals most of them. Each host keeps its own.
/// </summary>
public sealed class RunRecap
{
    /// <summary>Source of the character's attack.</summary>
    public const int Attack = -1;

    /// <summary>Source of the character's skill.</summary>
    public const int Skill = -2;

    private int _coins;

    /// <summary>The figures of the run the running host plays.</summary>
    public static RunRecap Current => GameHost.Require().Local<RunRecap>();

    /// <summary>The figures of the run in progress (restored with a continued run).</summary>
    public RunRecapData Data { get; private set; } = new();

    /// <summary>When the run was first started (UTC).</summary>
    public DateTime StartedUtc { get; set; }

    /// <summary>The source of the hit being dealt now: <see cref="Attack"/>, <see cref="Skill"/> or a prop's table id.</summary>
    public int Source { get; set; } = Attack;

    /// <summary>Starts over for a new run.</summary>
    public void Reset(DateTime startedUtc)
    {
        Data = new RunRecapData();
        StartedUtc = startedUtc;
        Source = Attack;
        _coins = 0;
    }

    /// <summary>Takes up the figures of a continued run.</summary>
    public void Restore(RunRecapData data, DateTime startedUtc, int coins)
    {
        Data = data.Copy();
        StartedUtc = startedUtc;
        Source = Attack;
        _coins = coins;
    }

    /// <summary>The purse now holds coins: a rise was gained, a fall spent.</summary>
    public void Coins(int coins)
    {
        var delta = coins - _coins;
        _coins = coins;
        if (delta > 0)
        {
            Data.CoinsGained += delta;
        }
        else
        {
            Data.CoinsSpent -= delta;
        }
    }

    /// <summary>A monster lost this much to the current source.</summary>
    public void Dealt(float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        Data.Total += amount;
        var list = Data.Damage;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Source == Source)
            {
                list[i].Amount += amount;
                return;
            }
        }

        list.Add(new DamageBySource { Source = Source, Amount = amount });
    }
}
