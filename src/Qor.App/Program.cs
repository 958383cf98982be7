using Qor.Platform.Audio;
using Qor.Platform.Diagnostics;
using Qor.Platform.Raylib;

namespace Qor.App;

/// <summary>Entry point: parses the command line and runs the game headless or in a window.</summary>
public static class Program
{
    /// <summary>Runs the game; exit code 2 for a bad command line, 1 when an error was logged.</summary>
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            return Crashed(e);
        }
    }

    /// <summary>
    /// The last stop of an exception nothing else caught: the report, the run saved as on quitting,
    /// and a non-zero exit. The next start's title names the report.
    /// </summary>
    public static int Crashed(Exception e)
    {
        Log.Exception(e, "unhandled");
        var report = Tool.CrashReport.Write(e);
        KeepRecordingBeside(report);
        Console.Error.WriteLine("Qor.App: crashed" + (report != null ? "; report in " + report : string.Empty));
        Log.CloseFile();
        return 3;
    }

    // The report carries the recording that led to the crash, so --replay of it reaches the same exception.
    private static void KeepRecordingBeside(string? report)
    {
        if (report == null || RunRecorder.LastSaved is not { } recording || !File.Exists(recording))
        {
            return;
        }

        try
        {
            var beside = Path.ChangeExtension(report, RunRecorder.Extension);
            File.Copy(recording, beside, overwrite: true);
            File.AppendAllText(report, "\nrecording: " + beside + " (play it with --replay)\n");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Log.Warning("crash report: the recording could not be put beside it - " + io.Message);
        }
    }

    private static int Run(string[] args)
    {
        Tool.CrashReport.Listen();
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Log.Plain("Qor.App: " + error);
            Log.Plain(CommandLine.Usage);
            return 2;
        }

        if (!options.SeedGiven)
        {
            // Random unless given; kept to the digits the select screen takes, so it can be typed back in.
            options = options with { Seed = (ulong)Random.Shared.NextInt64(0, (long)Engine.RunSeed.MaxTyped + 1) };
        }

        // A run's log opens before anything else is read (the checks below load tables), so it holds every line.
        if (options.ExportSounds == null)
        {
            GameSession.OpenLog(options);
        }

        if (CommandLine.Refusal(options) is { } refused)
        {
            Log.Plain("Qor.App: " + refused);
            Log.Plain(CommandLine.Usage);
            Log.CloseFile();
            return 2;
        }

        if (options.Continue && !Engine.RunSave.PrepareContinue())
        {
            Log.Plain("Qor.App: --continue: " + (Engine.RunSave.RefusedNotice != null ? "the saved run could not be read and was kept aside (" + Engine.RunSave.RefusedNotice + ")" : "there is no saved run in " + Engine.RunSave.FilePath));
            Log.CloseFile();
            return 2;
        }

        if (options.ExportSounds != null)
        {
            return ExportSounds.Run(options.ExportSounds, Console.Out);
        }

        if (options.Replay != null && options.Headless)
        {
            return ReplayRunner.RunHeadless(options, Console.Out);
        }

        if (options.Headless)
        {
            return HeadlessRunner.Run(options, Console.Out);
        }

        // The window opens the device; until it has (or when there is none) the output answers silence.
        using var audio = new RaylibAudio();
        AudioOutput.Current = audio;
        try
        {
            return options.Replay != null ? ReplayRunner.RunWindow(options) : WindowRunner.Run(options);
        }
        finally
        {
            AudioOutput.Current = null;
        }
    }
}
