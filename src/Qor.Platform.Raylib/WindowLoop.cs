using System.Diagnostics;
using Qor.Platform.Core;
using Qor.Platform.Rendering;

namespace Qor.Platform.Raylib;

/// <summary>Runs a host's frames in the window at real time until the window closes or a limit is reached.</summary>
public static class WindowLoop
{
    // A frame longer than this (a drag of the window, a debugger stop) is counted as this long,
    // so the game does not leap ahead after a stall.
    private const double LongestStep = 0.1;

    /// <summary>The length the next frame is stepped with after a frame that took this many real seconds.</summary>
    internal static double StepOf(double elapsedSeconds) => Math.Min(elapsedSeconds, LongestStep);

    /// <summary>
    /// Runs frames: each is timed by the wall clock, the host's input phase should be the window's
    /// <see cref="RaylibBackend.Input"/> and its render phase should present to the window. Answers the frames run.
    /// </summary>
    /// <param name="host">The game host.</param>
    /// <param name="window">The window.</param>
    /// <param name="maxFrames">Stop after this many frames; null runs until the window closes.</param>
    /// <param name="keepRunning">Asked after every frame; false stops (for example when a bot run ends).</param>
    public static long Run(GameHost host, RaylibBackend window, long? maxFrames = null, Func<bool>? keepRunning = null)
    {
        var empty = new DrawList();
        var last = Stopwatch.GetTimestamp();
        var step = 1.0 / 60.0;
        long frames = 0;
        while (!window.CloseRequested && (maxFrames == null || frames < maxFrames))
        {
            var shown = window.PresentedFrames;
            host.RunFrame((float)step);
            if (window.PresentedFrames == shown)
            {
                // A frame that drew nothing must still swap, or the window stops answering the desktop.
                window.Present(empty);
            }

            frames++;
            var now = Stopwatch.GetTimestamp();
            step = StepOf(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            if (keepRunning != null && !keepRunning())
            {
                break;
            }
        }

        return frames;
    }
}
