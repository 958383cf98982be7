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
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Log.Plain("Qor.App: " + error);
            Log.Plain(CommandLine.Usage);
            return 2;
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
