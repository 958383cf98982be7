using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Platform.Tasks;

/// <summary>
/// Resumes waits whose time has come, once per frame, in the order they were registered. A wait
/// registered while this runs is first checked on the next frame. A scene load drops every wait.
/// </summary>
public sealed class WaitScheduler
{
    // Half a microsecond of slack so that 15 frames of 1/60 s count as the 250 ms they are.
    private const double Slack = 5e-7;

    private readonly GameClock _clock;
    private Entry[] _entries = new Entry[64];
    private int _count;

    internal WaitScheduler(GameClock clock) => _clock = clock;

    /// <summary>Waits currently registered.</summary>
    public int Count => _count;

    internal void Add(WaitKind kind, int amount, Action continuation, Func<bool>? condition = null)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        ref var e = ref _entries[_count++];
        e.Kind = kind;
        e.Continuation = continuation;
        e.Condition = condition;
        switch (kind)
        {
            case WaitKind.ScaledMs:
                e.Due = _clock.Time + (amount / 1000.0);
                break;
            case WaitKind.UnscaledMs:
                e.Due = _clock.UnscaledTime + (amount / 1000.0);
                break;
            case WaitKind.Frames:
                e.DueFrame = _clock.FrameCount + amount;
                break;
        }
    }

    /// <summary>Drops every wait; their continuations never run.</summary>
    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    internal void Resume()
    {
        var n = _count;
        var write = 0;
        for (var i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (!IsDue(ref e))
            {
                _entries[write++] = e;
                continue;
            }

            try
            {
                e.Continuation!();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "wait continuation");
            }

            // A scene load from inside a continuation empties the list under us.
            if (_count < n)
            {
                return;
            }
        }

        var added = _count - n;
        if (added > 0 && write != n)
        {
            Array.Copy(_entries, n, _entries, write, added);
        }

        var newCount = write + added;
        Array.Clear(_entries, newCount, _count - newCount);
        _count = newCount;
    }

    private bool IsDue(ref Entry e)
    {
        switch (e.Kind)
        {
            case WaitKind.ScaledMs:
                return _clock.Time + Slack >= e.Due;
            case WaitKind.UnscaledMs:
                return _clock.UnscaledTime + Slack >= e.Due;
            case WaitKind.Frames:
                return _clock.FrameCount >= e.DueFrame;
            default:
                try
                {
                    return e.Condition!();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "wait condition");
                    return true;
                }
        }
    }

    private struct Entry
    {
        public WaitKind Kind;
        public double Due;
        public long DueFrame;
        public Action? Continuation;
        public Func<bool>? Condition;
    }
}
