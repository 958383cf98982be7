using Qor.Platform.Diagnostics;

namespace Qor.Platform.Tweening;

/// <summary>Advances every running tween once per frame; a scene load stops them all.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = new(64);

    /// <summary>Tweens still running.</summary>
    public int Count => _running.Count;

    internal T Add<T>(T tween)
        where T : Tween
    {
        _running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween in place.</summary>
    public void Clear()
    {
        foreach (var t in _running)
        {
            t.Kill();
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
            var t = _running[i];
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
                _running[write++] = t;
            }
        }

        var added = _running.Count - n;
        for (var i = 0; i < added; i++)
        {
            _running[write + i] = _running[n + i];
        }

        _running.RemoveRange(write + added, _running.Count - (write + added));
    }
}
