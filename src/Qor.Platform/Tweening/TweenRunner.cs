using Qor.Platform.Diagnostics;

namespace Qor.Platform.Tweening;

/// <summary>Advances every running tween once per frame; a scene load stops them all.</summary>
public sealed class TweenRunner
{
    // A restart lists the tween again at the end, as a new tween would be; the listing it had before
    // carries an older generation and is dropped unadvanced, so a restart never runs a tween twice.
    private readonly List<Listing> _running = new(64);

    /// <summary>Tweens listed: those running, and those stopped since the last frame.</summary>
    public int Count => _running.Count;

    internal T Add<T>(T tween)
        where T : Tween
    {
        _running.Add(new Listing(tween, tween.Generation));
        return tween;
    }

    /// <summary>Stops every tween in place.</summary>
    public void Clear()
    {
        foreach (var l in _running)
        {
            if (l.IsCurrent)
            {
                l.Tween.Kill();
            }
        }

        _running.Clear();
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by a completion callback wait for the next frame.
        var n = _running.Count;
        var write = 0;
        for (var i = 0; i < n; i++)
        {
            var l = _running[i];
            if (!l.IsCurrent)
            {
                continue;
            }

            var t = l.Tween;
            bool alive;
            try
            {
                alive = t.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween");
                t.Kill();
                alive = false;
            }

            if (alive)
            {
                _running[write++] = l;
            }
        }

        var added = _running.Count - n;
        for (var i = 0; i < added; i++)
        {
            _running[write + i] = _running[n + i];
        }

        _running.RemoveRange(write + added, _running.Count - (write + added));
    }

    private readonly record struct Listing(Tween Tween, int Generation)
    {
        public bool IsCurrent => Tween.Generation == Generation;
    }
}
