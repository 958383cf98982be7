using System.Diagnostics;
using Qor.Platform.Core;
using Qor.Platform.Input.Replay;
using Qor.Platform.Raylib;
using Qor.Platform.Rendering;
using Raylib_cs;

namespace Qor.App;

/// <summary>
/// The window's playback loop. Recorded frames run when the wall clock, times the speed, has covered their
/// recorded length; at 2× and 4× several run between two shown frames and only the last is presented (each
/// is still described, as it was when recorded). Paused, the last frame stays on screen. The keys are read
/// from the window directly: the game's own input is the recording's.
/// </summary>
internal static class ReplayWindow
{
    // More recorded frames than this between two shown ones means the machine cannot keep up; the pace slips instead.
    private const int MostFramesPerShown = 16;

    /// <summary>Runs until the window closes (or the frame limit); answers the crash a frame threw, as a recording names one, or null.</summary>
    public static string? Run(GameHost host, RaylibBackend window, ReplayPlayback playback, PlaybackInput phase, Options options)
    {
        var renderer = host.Renderer as WorldRenderer;
        var paused = false;
        var speed = 1;
        var budget = 0.0;
        var last = Stopwatch.GetTimestamp();
        InputFrame? waiting = null;
        long shown = 0;
        try
        {
            while (!window.CloseRequested && (options.Frames == null || shown < options.Frames))
            {
                var steps = 0;
                // The queue of presses, not the keys' state: a tap shorter than a frame is still a tap.
                for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
                {
                    switch ((KeyboardKey)key)
                    {
                        case KeyboardKey.Space:
                            paused = !paused;
                            break;
                        case KeyboardKey.Period:
                            paused = true;
                            steps++;
                            break;
                        case KeyboardKey.One or KeyboardKey.Kp1:
                            speed = 1;
                            break;
                        case KeyboardKey.Two or KeyboardKey.Kp2:
                            speed = 2;
                            break;
                        case KeyboardKey.Four or KeyboardKey.Kp4:
                            speed = 4;
                            break;
                    }
                }

                var now = Stopwatch.GetTimestamp();
                budget = paused ? 0 : Math.Min(budget + (Stopwatch.GetElapsedTime(last, now).TotalSeconds * speed), 0.25 * speed);
                last = now;
                var ran = 0;
                if (renderer != null)
                {
                    renderer.Backend = null;
                }

                while (ran < MostFramesPerShown && (steps > 0 || !paused))
                {
                    waiting ??= playback.Next();
                    if (waiting == null)
                    {
                        paused = true;
                        break;
                    }

                    if (steps == 0 && budget < waiting.Length)
                    {
                        break;
                    }

                    budget -= waiting.Length;
                    var next = waiting;
                    waiting = null;
                    ReplayRunner.Frame(host, next, phase);
                    ran++;
                    if (steps > 0 && --steps == 0)
                    {
                        break;
                    }
                }

                if (renderer != null)
                {
                    renderer.Backend = window;
                }

                var title = Title(paused, speed, playback.Played - (waiting != null ? 1 : 0), playback.Header.Frames);
                Raylib.SetWindowTitle("晶核地牢 " + title);
                var frame = renderer?.Frame ?? new DrawList();
                // Said on the picture itself, so nobody takes the playback for a run they could steer.
                frame.AddText(new ScreenText { Text = title, X = 16f, Y = Raylib.GetScreenHeight() - 44f, Size = 28f, Color = Qor.Platform.Mathematics.Color.FromBytes(255, 214, 102) });
                window.Present(frame);
                frame.Texts.RemoveAt(frame.Texts.Count - 1);
                frame.ScreenOrder.RemoveAt(frame.ScreenOrder.Count - 1);
                shown++;
            }
        }
        catch (Exception e)
        {
            if (renderer != null)
            {
                renderer.Backend = window;
            }

            return RunRecorder.CrashEnd(host.Clock.FrameCount, e);
        }

        return null;
    }

    // The frame waiting for its time has been read, not played; it does not count yet.
    private static string Title(bool paused, int speed, long played, long frames) =>
        "回放 " + (paused ? "暂停" : speed + "x") + "  " + played + "/" + frames + " 帧  空格暂停 .单步 1/2/4倍速";
}
