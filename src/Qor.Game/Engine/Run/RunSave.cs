using System.Text.Json;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.IO;

namespace Qor.Engine;

/// <summary>
/// The saved run on disk: written whole at every room entry (and on quitting), read back by the
/// title's continue button and by <c>--continue</c>. A file this build cannot read is moved aside
/// under a new name and the title says so once; it never stops the title.
/// </summary>
public static partial class RunSave
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "run.json";

    /// <summary>What the title says when the saved run could not be read.</summary>
    public const string RefusedText = "存档无法读取（已损坏或来自旧版本），已另存为\n";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    // The last room entry of the run in progress; quitting writes it again with the time played since.
    // The host playing the run keeps it: with no host there is no run under way, and so nothing to save.
    private static SavedRun? Entry
    {
        get => GameHost.Current?.Local<RunEntry>().Run;
        set
        {
            if (GameHost.Current is { } host)
            {
                host.Local<RunEntry>().Run = value;
            }
        }
    }

    // A run read from disk, waiting for the game scene to take it up.
    private static SavedRun? _pending;

    /// <summary>Where the saved run lives.</summary>
    public static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    /// <summary>Whether a saved run is on disk (the title's continue button shows then).</summary>
    public static bool Exists => File.Exists(FilePath);

    /// <summary>The line the title shows once after a saved run was refused, or null.</summary>
    public static string? RefusedNotice { get; set; }

    /// <summary>Whether a room of the run in progress has been entered (and saved).</summary>
    public static bool HasEntry => Entry != null;

    /// <summary>Whether the game scene being built continues a saved run.</summary>
    public static bool Continuing => _pending != null;

    /// <summary>Writes a run atomically; a full or read-only disk costs the save, never the game.</summary>
    public static bool Write(SavedRun run)
    {
        try
        {
            Files.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(run, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("RunSave: " + FilePath + " could not be written (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>
    /// Reads the saved run; null when there is none or it cannot be used, in which case the file is
    /// kept aside and <see cref="RefusedNotice"/> says where.
    /// </summary>
    public static SavedRun? Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return null;
        }

        string? why;
        SavedRun? run = null;
        try
        {
            run = JsonSerializer.Deserialize<SavedRun>(File.ReadAllBytes(path), Json);
            why = run == null ? "it holds no run" : Problem(run);
        }
        catch (JsonException e)
        {
            why = "it is not a run (" + e.Message + ")";
        }
        catch (IOException e)
        {
            Log.Warning("RunSave: " + path + " could not be read (" + e.Message + ")");
            return null;
        }

        if (why == null)
        {
            return run;
        }

        var aside = SetAside(path);
        Log.Warning("RunSave: " + path + " refused: " + why + (aside != null ? "; kept as " + aside : "; it could not be moved"));
        RefusedNotice = RefusedText + Path.GetFileName(aside ?? path);
        return null;
    }

    /// <summary>Deletes the saved run: the run it held has ended.</summary>
    public static void Delete()
    {
        Entry = null;
        try
        {
            if (File.Exists(FilePath))
            {
                Files.Delete(FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("RunSave: " + FilePath + " could not be deleted (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Saves the run in progress now (quitting, closing the window, a crash): its last room entry with
    /// the time played until now, so continuing puts the player back at that room's entrance. Answers
    /// whether anything was written; nothing is when no run is under way.
    /// </summary>
    public static bool SaveNow()
    {
        if (Entry is not { } entry || RunStats.Current.Ended)
        {
            return false;
        }

        entry.PlaySeconds = PlayedSeconds();
        return Write(entry);
    }

    /// <summary>
    /// Reads the saved run for the next game scene to continue and stores its settings as the select
    /// screen would; false (and nothing changes) when there is none that can be used.
    /// </summary>
    public static bool PrepareContinue()
    {
        var run = Read();
        if (run == null)
        {
            return false;
        }

        _pending = run;
        Qor.Tool.SuperSaveData.Set("PlayerID_int", run.Character);
        Qor.Tool.SuperSaveData.Set("Difficulty_int", run.Difficulty);
        Qor.Tool.SuperSaveData.Set("Infinite_bool", run.Endless);
        return true;
    }

    /// <summary>The run the game scene continues, handed over once.</summary>
    public static SavedRun? TakePending()
    {
        var run = _pending;
        _pending = null;
        LastRunContinued = run != null;
        return run;
    }

    /// <summary>Whether the run started last took up a saved run (a recording of it names that save).</summary>
    public static bool LastRunContinued { get; private set; }

    /// <summary>Forgets the run in memory (a new process, tests); the file stays.</summary>
    public static void Reset()
    {
        LastRunContinued = false;
        Entry = null;
        _pending = null;
        RefusedNotice = null;
    }

    /// <summary>What makes a saved run unusable, or null: a file edited by hand may hold nulls or links to nowhere.</summary>
    public static string? Problem(SavedRun run)
    {
        if (run.Version != SavedRun.CurrentVersion)
        {
            return "its format is " + run.Version + ", this build reads " + SavedRun.CurrentVersion;
        }

        if (run.Random is not { Length: 4 } || (run.Random[0] | run.Random[1] | run.Random[2] | run.Random[3]) == 0)
        {
            return "it has no generator state";
        }

        if (run.Hero?.Props == null || run.Hero.Spells == null || run.Hero.Buffs == null || run.Recap?.Damage == null)
        {
            return "its hero or recap is missing";
        }

        var levels = run.Map?.Levels;
        if (levels == null || levels.Count == 0)
        {
            return "it has no map";
        }

        for (var f = 0; f < levels.Count; f++)
        {
            if (levels[f]?.Nodes is not { Count: > 0 } nodes)
            {
                return "floor " + f + " of its map has no rooms";
            }

            var ahead = f + 1 < levels.Count ? levels[f + 1]?.Nodes?.Count ?? 0 : int.MaxValue;
            foreach (var node in nodes)
            {
                if (node?.Next == null || node.Last == null || node.NextDoors == null || node.LastDoors == null)
                {
                    return "a room of floor " + f + " has no links";
                }

                foreach (var id in node.Next)
                {
                    if (id < 0 || id >= ahead)
                    {
                        return "a room of floor " + f + " links to a room that is not there";
                    }
                }
            }
        }

        var first = levels[0].Id;
        var to = run.ToLevel - first;
        if (to < 0 || to >= levels.Count || run.ToNode < 0 || run.ToNode >= levels[to].Nodes.Count)
        {
            return "the room it was entering is not on its map";
        }

        return null;
    }

    private static string? SetAside(string path)
    {
        var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = path + ".bad-" + n;
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("RunSave: " + path + " could not be kept aside (" + e.Message + ")");
            return null;
        }
    }

    private static double PlayedSeconds()
    {
        if (GameManager.TryGetInstance() is not { } game)
        {
            return Entry?.PlaySeconds ?? 0;
        }

        var span = Qor.Platform.Timing.WallClock.Now - game.Start_DateTime;
        return Math.Max(0, span.TotalSeconds);
    }

    private sealed class RunEntry
    {
        public SavedRun? Run { get; set; }
    }
}
