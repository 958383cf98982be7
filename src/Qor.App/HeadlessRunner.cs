using System.Diagnostics;
using Qor.Engine;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.App;

/// <summary>Runs the game without a window at fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    private const float FrameStep = 1f / 60f;

    /// <summary>Runs until the frame limit, the end of a bot run, or Ctrl+C; prints the summary; answers the exit code.</summary>
    public static int Run(Options options, TextWriter output)
    {
        var started = Stopwatch.GetTimestamp();
        var host = GameSession.Start(options);
        if (host == null)
        {
            return 1;
        }

        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        var stats = new FrameStats();
        long frames = 0;
        var recorder = RunRecorder.Current;
        try
        {
            while (!stop && (options.Frames == null || frames < options.Frames))
            {
                stats.Begin();
                GameSession.Step(host, FrameStep);
                recorder?.AfterFrame();
                // The first frame starts the scene loaded before it (its managers build the run), so it is a load frame too.
                stats.End(host.LastFrameLoadedScene || frames == 0);
                frames++;
                if (AppExit.Requested || ((options.Bot || options.Tour != null) && RunStats.Current.Ended))
                {
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Crashed(recorder, e);
            // A caller that survives the crash (a test, a crash handler) must not find the dead run's scene still loaded.
            host.Dispose();
            throw;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }

        recorder?.Finish();

        var sim = host.Clock.Time;
        var seed = RunSeed.Current != 0 ? RunSeed.Current : options.Seed;
        host.Dispose();
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        output.WriteLine(RunSummary.Build(host.Local<RunStats>(), seed, frames, sim, wall, stats));
        output.Flush();
        Log.CloseFile();
        return Log.Errors > 0 || Log.Exceptions > 0 ? 1 : 0;
    }

    /// <summary>A crash keeps the recording that led to it.</summary>
    internal static void Crashed(RunRecorder? recorder, Exception e)
    {
        if (recorder?.SaveCrash(e) is { } path)
        {
            Log.Error("crashed: " + e.GetType().FullName + ": " + e.Message + "; the recording up to here: " + path);
        }

        recorder?.Finish();
    }
}
