using System.Diagnostics;

namespace Qor.Platform.Raylib;

/// <summary>
/// Holds frames to a target rate by sleeping, never spinning. With vsync the swap already waits and
/// the pacer finds (almost) nothing left to wait for; without it (or under a virtual display) the
/// sleep paces. A frame that ends only a little early is let go: with vsync that little is the
/// display's clock drifting against ours, and sleeping it off would push the swap past a vblank.
/// </summary>
internal sealed class FramePacer
{
    private long _period;
    private long _deadline;

    /// <summary>Creates a pacer for a rate; 0 or less never waits.</summary>
    public FramePacer(int framesPerSecond) => SetRate(framesPerSecond);

    /// <summary>Changes the rate from the next frame on; 0 or less never waits.</summary>
    public void SetRate(int framesPerSecond)
    {
        _period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        _deadline = 0;
    }

    /// <summary>Sleeps until this frame's slot is over.</summary>
    public void Wait()
    {
        if (_period == 0)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        if (_deadline == 0 || now - _deadline > _period)
        {
            // First frame, or a long stall (a window drag, a load): start the rhythm again rather than race to catch up.
            _deadline = now + _period;
            return;
        }

        var left = _deadline - now;
        if (left > _period / 8)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        }

        _deadline += _period;
    }
}
