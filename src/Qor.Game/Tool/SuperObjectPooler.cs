using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;

namespace Qor.Tool;

/// <summary>
/// Hands out inactive copies of one or more weighted templates. A copy is in use while active and
/// comes back by being deactivated; nothing is ever destroyed. Poolers whose pool names and
/// template names match share one storage.
/// </summary>
public partial class SuperObjectPooler : Component
{
    /// <summary>The template entries, in pick order.</summary>
    public List<SuperObjectPoolerObject>? ObjectsToPool;

    /// <summary>Optional name part of the storages; empty or absent means none.</summary>
    public string? PoolName;

    /// <summary>Copies each storage is filled up to when the pooler initializes.</summary>
    public int PoolSize = 5;

    /// <summary>Whether the pooler has been initialized.</summary>
    public bool isInit;

    /// <summary>
    /// Whether the copies are only seen or heard (sound players, floating texts, effects, HUD icons): their
    /// weighted pick then draws from the presentation stream, so what plays never moves the run's draws.
    /// </summary>
    public bool Presentation;

    // Reused by the weighted pick so that taking a bullet allocates nothing.
    private int[] _weights = Array.Empty<int>();

    /// <summary>Attaches a pooler of one template (weight 1) to owner and initializes it.</summary>
    public static SuperObjectPooler GetSuperObjectPooler(GameObject template, GameObject owner, string? poolName = null, int poolSize = 5) =>
        Attach(new List<SuperObjectPoolerObject> { new() { ObjectToPool = template } }, owner, poolName, poolSize);

    /// <summary>Attaches a pooler of several templates (weight 1 each, in list order) to owner and initializes it.</summary>
    public static SuperObjectPooler GetSuperObjectPooler(List<GameObject> templates, GameObject owner, string? poolName = null, int poolSize = 5)
    {
        var entries = new List<SuperObjectPoolerObject>(templates.Count);
        foreach (var t in templates)
        {
            entries.Add(new SuperObjectPoolerObject { ObjectToPool = t });
        }

        return Attach(entries, owner, poolName, poolSize);
    }

    /// <summary>Attaches a pooler using these very entries, with their weights, to owner and initializes it.</summary>
    public static SuperObjectPooler GetSuperObjectPooler(List<SuperObjectPoolerObject> entries, GameObject owner, string? poolName = null, int poolSize = 5) =>
        Attach(entries, owner, poolName, poolSize);

    /// <summary>The storage name of an entry: the pooler's mark, its pool name if any, then the template's name.</summary>
    public string DetermineObjectPoolName(SuperObjectPoolerObject entry)
    {
        var template = entry.ObjectToPool?.Name ?? string.Empty;
        return string.IsNullOrEmpty(PoolName)
            ? "[SuperObjectPooler]" + template
            : "[SuperObjectPooler][" + PoolName + "]" + template;
    }

    /// <summary>Weighted pick: r from 1 to the sum, the first index whose running total reaches r; −1 for no weights or a zero sum.</summary>
    public int RandArr(int[] rate) => WeightedIndex(rate, rate.Length, Stream());

    private static SuperObjectPooler Attach(List<SuperObjectPoolerObject> entries, GameObject owner, string? poolName, int poolSize)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = entries;
        pooler.PoolName = poolName;
        pooler.PoolSize = poolSize;
        pooler.Init();
        return pooler;
    }

    private SeededRandom Stream() => Presentation ? GameHost.Require().PresentationRandom : GameHost.Require().Random;

    private static int WeightedIndex(int[] rate, int count, SeededRandom random)
    {
        if (count == 0)
        {
            return -1;
        }

        long sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += Math.Max(rate[i], 0);
        }

        if (sum == 0)
        {
            return -1;
        }

        if (sum >= int.MaxValue)
        {
            Log.Warning("RandArr: weights add up past " + (int.MaxValue - 1));
            return -1;
        }

        var r = random.Range(1, (int)sum + 1);
        long running = 0;
        for (var i = 0; i < count; i++)
        {
            running += Math.Max(rate[i], 0);
            if (running >= r)
            {
                return i;
            }
        }

        return -1;
    }
}
