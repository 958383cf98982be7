using System.Diagnostics;
using System.Globalization;
using Qor.Content.Sound;
using Qor.Engine;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input.Replay;
using Qor.Platform.Raylib;
using Qor.Platform.UI;
using Qor.Tool;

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

    /// <summary>Runs until the window closes, the frame limit or the end of a bot run; answers the exit code.</summary>
    public static int Run(Options options)
    {
        // The log first: the window and the sound device have things to say while they open.
        GameSession.OpenLog(options);
        // The clips are rendered while the window opens and the title plays, never inside a scene load.
        GameSounds.MakeAllInBackground();
        RaylibBackend window;
        try
        {
            var opening = DesktopWindow.Options(GameSettings.Current);
            window = new RaylibBackend(options.Window is { } size ? opening with { Width = size.Width, Height = size.Height } : opening);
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
            var desktop = new DesktopWindow(window, ui, options.Window);
            var tour = options.Tour != null && bot != null ? new TourShots(options.Tour, bot.Sights, window.SaveScreenshot) : null;
            var afterEnd = 0;
            var recorder = RunRecorder.Current;
            ReplayPlayback? playback = null;
            var firstShown = false;
            ReplayOffer.Take();
            try
            {
                WindowLoop.Run(host, window, options.Frames, () =>
                {
                    recorder?.AfterFrame();
                    if (!firstShown)
                    {
                        // Start-up as a player waits for it: from the process start to the first frame on screen.
                        firstShown = true;
                        Log.Info("first frame shown " + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms after the start");
                    }

                    // Checked before the session is left, so a recording that cannot be played is said in the game.
                    if (ReplayOffer.Take())
                    {
                        var file = ReplayOffer.AskedFile is { } name ? ReplayOffer.PathOf(name) : RunRecorder.LastSaved;
                        var refused = file == null ? "no recording to play" : ReplayRunner.Check(file, out playback);
                        if (refused == null)
                        {
                            return false;
                        }

                        Log.Warning("replay: " + refused);
                        ReplayOffer.Refuse(file == null ? "没有这一局的回放" : ReplayRunner.GameText(refused));
                    }

                    // The window may have been resized; the UI lays out for the next frame's size.
                    ui.SetLayout(window.Layout);
                    desktop.Frame();
                    tour?.Capture();
                    GameSession.ThrowIfAsked(host);
                    return !AppExit.Requested && GoesOn(bot != null && RunStats.Current.Ended, tour?.TookEnd, ref afterEnd);
                });
            }
            catch (Exception e)
            {
                HeadlessRunner.Crashed(recorder, e);
                host.Dispose();
                throw;
            }

            // Closing the window mid-run keeps the run: continuing starts at the room the player was entering.
            RunSave.SaveNow();
            // While the log is still open, so a settings file that cannot be written is said.
            desktop.Dispose();
            recorder?.Finish();
            if (playback != null)
            {
                host.Dispose();
                return ReplayRunner.PlayIn(window, playback, options with { Frames = null });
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
