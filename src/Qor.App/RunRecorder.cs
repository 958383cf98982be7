using System.Globalization;
using System.Reflection;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.Input.Replay;
using Qor.Platform.IO;
using Qor.Tool;

namespace Qor.App;

/// <summary>
/// Records the session that drives a run: from its first frame, what it was started with (seed, run
/// settings, the props of the command line, the save store as it stood), then every frame's real length and
/// input. Saved to replays/ in the data directory when a run ends, when it is abandoned (the window closed or
/// the frame limit reached mid-run) and when the game crashes; the last <see cref="Kept"/> are kept.
/// </summary>
public sealed class RunRecorder
{
    /// <summary>Recordings kept in replays/; older ones go as new ones come.</summary>
    public const int Kept = 20;

    /// <summary>Folder of the recordings in the data directory.</summary>
    public const string Folder = ReplayOffer.Folder;

    /// <summary>Extension of a recording.</summary>
    public const string Extension = ".qrp";

    private readonly ReplayHeader _header;
    private readonly FrameTape _tape = new();
    private readonly GameHost _host;
    private Qor.Platform.Scenes.Scene? _runScene;
    private bool _inRun;
    private bool _runSaved;

    private RunRecorder(GameHost host, ReplayHeader header)
    {
        _host = host;
        _header = header;
        var save = header.Files.Find(static f => f.Key == RunSave.FileName);
        _saveName = save.Value == null ? RunSave.FileName : RunSave.FileName + " sha256:" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(save.Value))[..16].ToLowerInvariant();
    }

    // The saved run as the session found it, named by its content.
    private readonly string _saveName;

    // The current run's start sequence has been seen, so whether it continued a save is known.
    private bool _startSeen;

    /// <summary>The recorder of the session running now, or null (none started, or a playback).</summary>
    public static RunRecorder? Current { get; private set; }

    /// <summary>The file this recorder's last save wrote, or null.</summary>
    public string? LastSavedPath { get; private set; }

    /// <summary>The file the last save of any recorder wrote (the death and clear panels' "回放" plays it), or null.</summary>
    public static string? LastSaved { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public long Frames => _tape.Frames;

    /// <summary>The version a recording is checked against: the build's informational version (with its commit where the build knew it).</summary>
    public static string GameVersion { get; } =
        typeof(RunStats).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(RunStats).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The folder recordings are saved in.</summary>
    public static string Directory => Path.Combine(DataDirectory.Path, Folder);

    /// <summary>Starts recording a host's session; answers the input phase to install in place of the device's.</summary>
    internal static IInputPhase Begin(Options options, GameHost host, IInputPhase? device, InputState input)
    {
        var header = new ReplayHeader { GameVersion = GameVersion };
        header.Set("seed", options.Seed.ToString(CultureInfo.InvariantCulture));
        header.Set("scene", options.Scene ?? string.Empty);
        header.Set("props", string.Join(",", options.Props));
        header.Set("bot", options.Bot || options.Tour != null ? "1" : "0");
        header.Set("careless", options.Careless ? "1" : "0");
        header.Set("character", options.Character?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        header.Set("difficulty", options.Difficulty?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        header.Set("endless", options.Endless ? "1" : "0");
        header.Set("started", host.WallClock.Now.ToString("o", CultureInfo.InvariantCulture));
        // How the session took its run seeds (fixed, or drawn anew for each run), which a playback must follow.
        header.Set("seed_fixed", options.SeedGiven || options.Headless ? "1" : "0");
        header.Set("continue", options.Continue ? "1" : "0");
        header.Set("continued_from", string.Empty);
        SnapshotStore(header);
        var recorder = new RunRecorder(host, header);
        Current = recorder;
        return new RecordingInput(device, input, recorder._tape);
    }

    /// <summary>Looks at the frame just run: a run that began or ended. Called by the runner after every frame.</summary>
    public void AfterFrame()
    {
        // Every load makes a scene of its own, so a new Game scene is a new run, whether it came through the
        // loading screen, a quick restart or the command line's --scene before the first frame.
        var scene = _host.Scenes.ActiveScene;
        if (scene.Name == RunScenes.Game && !ReferenceEquals(scene, _runScene))
        {
            _runScene = scene;
            _inRun = true;
            _runSaved = false;
            _startSeen = false;
        }

        // A run taken up from a saved one names the save it began from, once its start has run; the save
        // itself is in the recording's files, as the session found it, so the playback continues the same run.
        if (_inRun && !_startSeen && GameManager.TryGetInstance() is { IsInit_bool: true })
        {
            _startSeen = true;
            _header.Set("continued_from", RunSave.LastRunContinued ? _saveName : string.Empty);
        }

        if (_inRun && !_runSaved && RunStats.Current.Ended)
        {
            Save(RunStats.Current.Cleared ? "clear" : RunStats.Current.Dead ? "death" : "no-hero");
        }
    }

    /// <summary>The session is over: a run still going is saved as abandoned. The recorder stops being current.</summary>
    public void Finish()
    {
        if (_inRun && !_runSaved)
        {
            Save("abandoned");
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Saves the recording so far to a file of the caller's choosing (beside a crash report, say); answers false after logging why not.</summary>
    public bool SaveNow(string path, string end = "saved")
    {
        try
        {
            _header.End = end;
            _header.Frames = _tape.Frames;
            // What the run stood at, so a playback can say whether it came out the same.
            foreach (var (name, value) in Outcome(_host.Local<RunStats>()))
            {
                _header.Set("end_" + name, value);
            }

            ReplayFile.Save(path, _header, _tape);
            LastSavedPath = LastSaved = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("replay: " + path + " could not be written (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>Saves the recording up to a crash (path defaults to replays/crash-…); answers the file, or null.</summary>
    public string? SaveCrash(Exception e, string? path = null)
    {
        path ??= Path.Combine(Directory, "crash-" + Stamp() + Extension);
        _runSaved = true;
        return SaveNow(path, CrashEnd(_tape.Frames, e)) ? path : null;
    }

    /// <summary>How a recording that ended in a crash names it; a playback compares its own crash to this.</summary>
    public static string CrashEnd(long frame, Exception e) =>
        "crash at frame " + frame.ToString(CultureInfo.InvariantCulture) + ": " + e.GetType().FullName + ": " + e.Message;

    /// <summary>Drops the oldest recordings of a folder beyond the last <paramref name="keep"/>.</summary>
    public static void Prune(string folder, int keep = Kept)
    {
        if (!System.IO.Directory.Exists(folder))
        {
            return;
        }

        var files = new DirectoryInfo(folder).GetFiles("*" + Extension);
        Array.Sort(files, static (a, b) =>
        {
            var byTime = a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc);
            return byTime != 0 ? byTime : string.CompareOrdinal(a.Name, b.Name);
        });
        for (var i = 0; i < files.Length - keep; i++)
        {
            try
            {
                files[i].Delete();
            }
            catch (IOException e)
            {
                Log.Warning("replay: an old recording could not be removed (" + e.Message + ")");
            }
        }
    }

    /// <summary>The gameplay fields of the run as it stands, by the names of the summary.</summary>
    public static IEnumerable<(string Name, string Value)> Outcome(RunStats run)
    {
        var c = CultureInfo.InvariantCulture;
        yield return ("floor", run.Floor.ToString(c));
        yield return ("rooms_cleared", run.RoomsCleared.ToString(c));
        yield return ("monsters_killed", run.MonstersKilled.ToString(c));
        yield return ("coins", run.Coins.ToString(c));
        yield return ("props", run.Props.ToString(c));
        yield return ("hp", run.Hp.ToString("R", c));
        yield return ("dead", run.Dead ? "true" : "false");
        yield return ("cleared", run.Cleared ? "true" : "false");
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    // Every file of the save store, as it stands when the session starts: the settings and whatever a run reads back.
    private static void SnapshotStore(ReplayHeader header)
    {
        // The settings (bindings, hold to fire) and a saved run steer the session as much as the store does.
        foreach (var name in new[] { GameSettings.FileName, RunSave.FileName })
        {
            var file = Path.Combine(DataDirectory.Path, name);
            if (File.Exists(file))
            {
                header.Files.Add(new(name, File.ReadAllBytes(file)));
            }
        }

        var root = SuperSaveData.AbsoluteDirectoryPath;
        if (!System.IO.Directory.Exists(root))
        {
            return;
        }

        var files = System.IO.Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(DataDirectory.Path, file).Replace('\\', '/');
            header.Files.Add(new(relative, File.ReadAllBytes(file)));
        }
    }

    private void Save(string end)
    {
        _runSaved = true;
        var path = Path.Combine(Directory, "run-" + Stamp() + "-seed" + _header.Get("seed") + "-" + end + Extension);
        if (SaveNow(path, end))
        {
            Log.Info("replay: " + path);
            Prune(Directory);
            RunHistory.AttachReplay(RunSeed.Current, Path.GetFileName(path));
        }
    }
}
