using System.Reflection;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Core;

/// <summary>
/// The per-frame, late and physics-step lists of live components, each in creation order. Joins are
/// collected and merged at the frame's join point; leaves are skipped at once and swept at frame end.
/// </summary>
internal sealed class UpdateLists
{
    private static readonly Dictionary<Type, Overrides> OverrideCache = new();

    private List<Component> _pending = new();

    // The batch being merged; it trades places with the pending list, so a join point allocates nothing.
    private List<Component> _batch = new();
    private readonly List<Component> _joinUpdate = new();
    private readonly List<Component> _joinLate = new();
    private readonly List<Component> _joinFixed = new();
    private readonly UpdateBucket _update = new();
    private readonly UpdateBucket _late = new();
    private readonly UpdateBucket _fixed = new();

    [Flags]
    private enum Overrides
    {
        None = 0,
        Start = 1,
        Update = 2,
        Late = 4,
        Fixed = 8,
    }

    public int UpdateCount => _update.Count;

    public int PendingCount => _pending.Count;

    public void Join(Component c)
    {
        if (c.InLists || c.PendingJoin)
        {
            // Still in the lists from before it left this frame: it simply counts as live again.
            return;
        }

        c.PendingJoin = true;
        _pending.Add(c);
    }

    public void Leave(Component c)
    {
        // Nothing to do now: loops skip components that are not live, and the sweep drops them.
    }

    /// <summary>Merges components that became live since the last join point; runs their Start first.</summary>
    public void RunJoinPoint()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Start may make more components live; those join the emptied pending list and so the next
        // frame's join point.
        (_batch, _pending) = (_pending, _batch);
        var batch = _batch;
        batch.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        foreach (var c in batch)
        {
            c.PendingJoin = false;
            if (!c.IsLive)
            {
                continue;
            }

            var o = OverridesOf(c.GetType());
            if (!c.IsStarted)
            {
                c.IsStarted = true;
                if ((o & Overrides.Start) != 0)
                {
                    Call(c, 0);
                }
            }
        }

        foreach (var c in batch)
        {
            if (!c.IsLive || c.InLists)
            {
                continue;
            }

            var o = OverridesOf(c.GetType());
            c.InLists = true;
            if ((o & Overrides.Update) != 0)
            {
                _joinUpdate.Add(c);
            }

            if ((o & Overrides.Late) != 0)
            {
                _joinLate.Add(c);
            }

            if ((o & Overrides.Fixed) != 0)
            {
                _joinFixed.Add(c);
            }

            if (o == Overrides.None || o == Overrides.Start)
            {
                // Nothing to call per frame: it never needs sweeping either.
                c.InLists = false;
            }
        }

        // The batch is in creation order, so each list takes its newcomers in one merge.
        _update.MergeSorted(_joinUpdate);
        _late.MergeSorted(_joinLate);
        _fixed.MergeSorted(_joinFixed);
        batch.Clear();
    }

    public void RunUpdate() => Run(_update, 1);

    public void RunLateUpdate() => Run(_late, 2);

    public void RunFixedUpdate() => Run(_fixed, 3);

    /// <summary>Removes components that stopped being live; keeps the order of the rest.</summary>
    public void Sweep()
    {
        _update.Sweep();
        _late.Sweep();
        _fixed.Sweep();
    }

    public void Clear()
    {
        foreach (var c in _pending)
        {
            c.PendingJoin = false;
        }

        _pending.Clear();
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
    }

    private static void Run(UpdateBucket bucket, int which)
    {
        var items = bucket.Items;
        var n = bucket.Count;
        for (var i = 0; i < n; i++)
        {
            var c = items[i];
            if (c.IsLive)
            {
                Call(c, which);
            }
        }
    }

    private static void Call(Component c, int which)
    {
        try
        {
            switch (which)
            {
                case 0:
                    c.RunStart();
                    break;
                case 1:
                    c.RunUpdate();
                    break;
                case 2:
                    c.RunLateUpdate();
                    break;
                default:
                    c.RunFixedUpdate();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, c.GetType().Name + " on " + c.GameObject.Name);
        }
    }

    private static Overrides OverridesOf(Type type)
    {
        if (OverrideCache.TryGetValue(type, out var o))
        {
            return o;
        }

        o = Overrides.None;
        if (IsOverridden(type, "Start"))
        {
            o |= Overrides.Start;
        }

        if (IsOverridden(type, "Update"))
        {
            o |= Overrides.Update;
        }

        if (IsOverridden(type, "LateUpdate"))
        {
            o |= Overrides.Late;
        }

        if (IsOverridden(type, "FixedUpdate"))
        {
            o |= Overrides.Fixed;
        }

        OverrideCache[type] = o;
        return o;
    }

    private static bool IsOverridden(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
