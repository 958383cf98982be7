using Qor.Engine;
using Qor.Platform.Diagnostics;
using Qor.Platform.Raylib;
using Qor.Platform.UI;

namespace Qor.App;

/// <summary>Runs the game in a desktop window at real time.</summary>
public static class WindowRunner
{
    // Frames a bot run goes on after its end for the tour's last picture: two seconds at most.
    private const int EndPanelFrames = 120;

    /// <summary>
    /// Whether the window loop runs another frame: always until a bot run ends; after that only on a tour,
    /// until its end picture is saved or two seconds have passed. The bot looks before a frame plays, so on
    /// the frame of the death it has not even named the picture yet.
    /// </summary>
    public static bool GoesOn(bool botRunEnded, bool? tourTookEnd, ref int framesAfterEnd) =>
        !botRunEnded || (tourTookEnd == false && ++framesAfterEnd < EndPanelFrames);

    // The end panel's "回放": the run just ended, in the same window; a file that cannot be played says so in the log and closes.
    private static int PlayLastRun(RaylibBackend window, Options options)
    {
        if (ReplayRunner.Check(RunRecorder.LastSaved!, out var playback) is { } refused)
        {
            Log.Error(refused);
            Log.CloseFile();
            return 1;
        }

        return ReplayRunner.PlayIn(window, playback!, options with { Frames = null });
    }

    /// <summary>Runs until the window closes, the frame limit or the end of a bot run; answers the exit code.</summary>
    public static int Run(Options options)
    {
        // The log first: the window and the sound device have things to say while they open.
        GameSession.OpenLog(options);
        RaylibBackend window;
        try
        {
            window = new RaylibBackend();
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message + " (use --headless to run without a window)");
            Log.CloseFile();
            return 1;
        }

        using (window)
        {
            var host = GameSession.Start(options, out var bot, window, window.Input, window.Input.State);
            if (host == null)
            {
                return 1;
            }

            var ui = UiSystem.For(host);
            var tour = options.Tour != null && bot != null ? new TourShots(options.Tour, bot.Sights, window.SaveScreenshot) : null;
            var afterEnd = 0;
            var recorder = RunRecorder.Current;
            var replay = false;
            ReplayOffer.Take();
            try
            {
                WindowLoop.Run(host, window, options.Frames, () =>
                {
                    recorder?.AfterFrame();
                    if (ReplayOffer.Take() && RunRecorder.LastSaved != null)
                    {
                        replay = true;
                        return false;
                    }

                    // The window may have been resized; the UI lays out for the next frame's size.
                    ui.SetScreenSize(window.ScreenSize.Width, window.ScreenSize.Height);
                    tour?.Capture();
                    return GoesOn(bot != null && RunStats.Ended, tour?.TookEnd, ref afterEnd);
                });
            }
            catch (Exception e)
            {
                HeadlessRunner.Crashed(recorder, e);
                host.Dispose();
                throw;
            }

            recorder?.Finish();
            if (replay)
            {
                host.Dispose();
                return PlayLastRun(window, options);
            }

            var code = tour is { Failed: > 0 } ? 1 : 0;
            if (options.Screenshot is { } png && !window.SaveScreenshot(png))
            {
                code = 1;
            }

            host.Dispose();
            Log.CloseFile();
            return code != 0 || Log.Errors > 0 || Log.Exceptions > 0 ? 1 : 0;
        }
    }
}
