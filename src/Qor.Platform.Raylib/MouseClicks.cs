using System.Numerics;

namespace Qor.Platform.Raylib;

/// <summary>
/// The left button's presses and releases as the window system delivered them, one by one and in order,
/// kept until the next frame reads them. Raylib only keeps the button's state, so a press and its release
/// delivered between two frames (a touchpad tap, a fast click) cancel out there; here both are kept.
/// </summary>
public sealed class MouseClicks
{
    // More edges than this between two frames is a stuck driver, not a hand; the oldest are dropped.
    private const int Most = 32;

    private readonly List<(bool Down, Vector2 At)> _edges = new(Most);

    /// <summary>Edges recorded since the last read.</summary>
    public int Count => _edges.Count;

    /// <summary>Records one press (down) or release at a window position.</summary>
    public void Record(bool down, Vector2 at)
    {
        if (_edges.Count == Most)
        {
            _edges.RemoveAt(0);
        }

        _edges.Add((down, at));
    }

    /// <summary>The presses among the edges recorded since the last read, which are then forgotten.</summary>
    public int TakePresses(out bool anyRelease)
    {
        var presses = 0;
        anyRelease = false;
        foreach (var (down, _) in _edges)
        {
            if (down)
            {
                presses++;
            }
            else
            {
                anyRelease = true;
            }
        }

        _edges.Clear();
        return presses;
    }
}
