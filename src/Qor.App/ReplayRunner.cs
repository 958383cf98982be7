using System.Diagnostics;
using System.Globalization;
using Qor.Bot;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.Input.Replay;
using Qor.Platform.IO;
using Qor.Platform.Rendering;
using Qor.Platform.Timing;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.App;

/// <summary>
/// Plays a recording back: the same start (seed, settings, props, the save store as it stood, the bot
/// when the bot played), then every recorded frame's length and input in place of the devices' own.
/// Headless as fast as the machine runs; in the window at the recorded pace, with pause, one-frame steps and 2× and 4×.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Reads and checks a recording: null and the playback when it can be played, else the one line that says why not.</summary>
    public static string? Check(string path, out ReplayPlayback? playback)
    {
        playback = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "--replay: " + path + " cannot be read (" + e.Message + ")";
        }

        var read = ReplayFile.Read(bytes);
        switch (read.Refusal)
        {
            case ReplayRefusal.NotAReplay:
                return "--replay: " + path + " is not a recording of this game";
            case ReplayRefusal.Damaged:
                return "--replay: " + path + " is damaged (" + read.Detail + ")";
            case ReplayRefusal.NewerFormat:
                return "--replay: " + path + " was written by a newer game (" + read.Detail + ")";
        }

        var recorded = read.Playback!.Header.GameVersion;
        if (recorded != RunRecorder.GameVersion)
        {
            return "--replay: " + path + " was recorded by version " + recorded + " of the game; this is version " + RunRecorder.GameVersion
                + ", whose runs may differ";
        }

        playback = read.Playback;
        return null;
    }

    /// <summary>The same refusal as the game says it on a screen.</summary>
    public static string GameText(string refusal) =>
        refusal.Contains(" is not a recording", StringComparison.Ordinal) ? "这不是晶核地牢的回放"
        : refusal.Contains(" is damaged", StringComparison.Ordinal) ? "回放文件已损坏，无法播放"
        : refusal.Contains(" cannot be read", StringComparison.Ordinal) ? "回放文件无法读取"
        : "这段回放来自另一个版本的游戏，无法播放";

    /// <summary>Plays headless and prints the run's summary as a run would; answers the exit code (2 for a file that cannot be played).</summary>
    public static int RunHeadless(Options options, TextWriter output)
    {
        var started = Stopwatch.GetTimestamp();
        if (Check(options.Replay!, out var playback) is { } refused)
        {
            output.WriteLine("Qor.App: " + refused);
            Log.CloseFile();
            return 2;
        }

        var host = Start(playback!, options, null, out var phase);
        if (host == null)
        {
            return 1;
        }

        var stats = new FrameStats();
        long frames = 0;
        var crash = Play(host, playback!, phase, () => stats.Begin(), () => stats.End(host.LastFrameLoadedScene || frames++ == 0));
        var sim = host.Clock.Time;
        host.Dispose();
        var verdict = Verdict(playback!.Header, crash, host.Local<RunStats>(), out var same);
        output.WriteLine("replay: " + verdict);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        output.WriteLine(RunSummary.Build(host.Local<RunStats>(), playback.Header.Seed(), playback.Played, sim, wall, stats));
        output.Flush();
        Log.CloseFile();
        return !same || crash != null || Log.Errors > 0 || Log.Exceptions > 0 ? 1 : 0;
    }

    /// <summary>Plays in a window at the recorded pace: Space pauses, "." steps one frame, 1, 2 and 4 set the speed.</summary>
    public static int RunWindow(Options options)
    {
        if (Check(options.Replay!, out var playback) is { } refused)
        {
            Log.Plain("Qor.App: " + refused);
            Log.CloseFile();
            return 2;
        }

        Qor.Platform.Raylib.RaylibBackend window;
        try
        {
            window = new Qor.Platform.Raylib.RaylibBackend();
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message + " (use --headless to play the recording without a window)");
            Log.CloseFile();
            return 1;
        }

        using (window)
        {
            return PlayIn(window, playback!, options);
        }
    }

    /// <summary>Plays a checked recording in a window that is open already (the end panels' "回放" does); answers the exit code.</summary>
    internal static int PlayIn(Qor.Platform.Raylib.RaylibBackend window, ReplayPlayback playback, Options options)
    {
        var host = Start(playback, options, window, out var phase, window.Input.State);
        if (host == null)
        {
            return 1;
        }

        var crash = ReplayWindow.Run(host, window, playback, phase, options);
        host.Dispose();
        Log.Info("replay: " + Verdict(playback.Header, crash, host.Local<RunStats>(), out _));
        Log.CloseFile();
        return crash != null || Log.Errors > 0 || Log.Exceptions > 0 ? 1 : 0;
    }

    /// <summary>Plays one recorded frame: its screen size, its input, its length; then the test hook.</summary>
    internal static void Frame(GameHost host, InputFrame frame, PlaybackInput phase)
    {
        if (frame.Screen.Width > 0 && frame.Screen.Height > 0)
        {
            UiSystem.For(host).SetScreenSize(frame.Screen.Width, frame.Screen.Height);
        }

        phase.Pending = frame;
        GameSession.Step(host, frame.Length);
    }

    /// <summary>
    /// Starts the recorded session: the save store goes back to how the recording found it, in a copy under
    /// replays/playback of the data directory (the player's own store is never touched), then the host as the run had it.
    /// </summary>
    internal static GameHost? Start(ReplayPlayback playback, Options cli, IRenderBackend? backend, out PlaybackInput phase, InputState? input = null)
    {
        var header = playback.Header;
        var scratch = Path.Combine(DataDirectory.Path, RunRecorder.Folder, "playback");
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }

        foreach (var (relative, bytes) in header.Files)
        {
            var path = Path.GetFullPath(Path.Combine(scratch, relative));
            if (!path.StartsWith(Path.GetFullPath(scratch) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                // A name that climbs out of the copy is not something the recorder wrote.
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        var options = new Options
        {
            Headless = cli.Headless,
            Seed = header.Seed(),
            SeedGiven = header.Get("seed_fixed") == "1",
            Continue = header.Get("continue") == "1",
            Scene = NullIfEmpty(header.Get("scene")),
            Props = Ids(header.Get("props")),
            Bot = header.Get("bot") == "1",
            Careless = header.Get("careless") == "1",
            Character = Number(header.Get("character")),
            Difficulty = Number(header.Get("difficulty")),
            Endless = header.Get("endless") == "1",
            DataDir = scratch,
        };
        DataDirectory.Override(scratch);
        SuperSaveData.Reopen();
        GameSettings.Reopen();
        input ??= InputState.Current;
        phase = new PlaybackInput(input);
        playback.Rewind();
        var host = GameSession.Start(options, out _, backend, phase, input, playback: true);
        if (host != null && DateTime.TryParse(header.Get("started"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
        {
            // The panels' run time reads the wall clock; the recording's own start and pace give the same figures.
            host.WallClock = new PlaybackWallClock(at, host.Clock);
        }

        return host;
    }

    // Plays every frame left; answers the crash a frame threw, as a recording names one, or null.
    private static string? Play(GameHost host, ReplayPlayback playback, PlaybackInput phase, Action before, Action after)
    {
        try
        {
            while (playback.Next() is { } frame)
            {
                before();
                Frame(host, frame, phase);
                after();
            }

            return null;
        }
        catch (Exception e)
        {
            return RunRecorder.CrashEnd(host.Clock.FrameCount, e);
        }
    }

    /// <summary>What the playback's run came to against what the recording says it came to; same is false when they differ.</summary>
    internal static string Verdict(ReplayHeader header, string? crash, RunStats run, out bool same)
    {
        var recordedCrash = header.End.StartsWith("crash", StringComparison.Ordinal) ? header.End : null;
        if (crash != null || recordedCrash != null)
        {
            same = crash == recordedCrash;
            return same ? "reached the recorded " + crash
                : crash == null ? "the recorded " + recordedCrash + " did not happen"
                : "unrecorded " + crash + (recordedCrash != null ? " (recorded: " + recordedCrash + ")" : string.Empty);
        }

        var differ = new List<string>();
        foreach (var (name, value) in RunRecorder.Outcome(run))
        {
            if (header.Get("end_" + name) is { } recorded && recorded != value)
            {
                differ.Add(name + " " + recorded + " recorded, " + value + " played");
            }
        }

        same = differ.Count == 0;
        return same ? "the run came out as recorded (" + header.End + ", " + header.Frames + " frames)" : "diverged: " + string.Join("; ", differ);
    }

    private static ulong Seed(this ReplayHeader header) =>
        ulong.TryParse(header.Get("seed"), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : 1;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static int[] Ids(string? text) =>
        string.IsNullOrEmpty(text) ? [] : Array.ConvertAll(text.Split(','), static id => int.Parse(id, CultureInfo.InvariantCulture));

    private sealed class PlaybackWallClock(DateTime start, GameClock clock) : IWallClock
    {
        public DateTime Now => start + TimeSpan.FromSeconds(clock.UnscaledTime);
    }
}
