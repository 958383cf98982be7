using System.Text;
using System.Text.Json;
using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// The history of finished runs: history.jsonl in the data directory, one JSON object a line, appended
/// as each run ends. A line that cannot be read (a cut-off write, a hand edit) is skipped, never the file.
/// </summary>
public static class RunHistory
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "history.jsonl";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    // A run's end is written once, whatever path ends it (a death panel opened twice, a clear then a quit).
    private static bool _recorded;

    /// <summary>Where the history lives.</summary>
    public static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    /// <summary>
    /// The run in progress has ended: its record is appended and its saved run deleted, so it can no
    /// longer be continued.
    /// </summary>
    public static void RecordEnd(RunEnding ending)
    {
        if (_recorded || !RunSave.Enabled)
        {
            return;
        }

        _recorded = true;
        Append(Live(ending));
        RunSave.Delete();
    }

    /// <summary>A new run starts: the next end belongs to it.</summary>
    public static void BeginRun() => _recorded = false;

    /// <summary>
    /// A new run is starting while a saved one is on disk: that one is given up, so it goes into the
    /// history as abandoned before the new run's first save replaces it.
    /// </summary>
    public static void AbandonSaved()
    {
        BeginRun();
        if (!RunSave.Enabled || !RunSave.Exists)
        {
            return;
        }

        var saved = RunSave.Read();
        if (saved != null)
        {
            Append(new RunRecord
            {
                Date = DateTime.UtcNow,
                Seed = saved.Seed,
                Character = saved.Character,
                Difficulty = saved.Difficulty,
                Endless = saved.Endless,
                // Saved at the door, before the floor counter moved: the floor reached is the one being entered.
                Floor = saved.ToLevel,
                RoomsCleared = saved.RoomsCleared,
                Kills = saved.MonstersKilled,
                Cores = saved.Hero.Coins,
                Props = new List<int>(saved.Hero.Props),
                PlaySeconds = saved.PlaySeconds,
                Ending = Name(RunEnding.Abandoned),
            });
        }

        RunSave.Delete();
    }

    /// <summary>Appends one record as one line; a disk that refuses costs the line, never the game.</summary>
    public static void Append(RunRecord record)
    {
        try
        {
            Directory.CreateDirectory(DataDirectory.Path);
            var line = JsonSerializer.Serialize(record, Json) + "\n";
            using var stream = Files.OpenWrite(FilePath, FileMode.Append);
            var bytes = Encoding.UTF8.GetBytes(line);
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("RunHistory: " + FilePath + " could not be appended to (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Names the recording of the run recorded last: the last line, when it is that run's (same seed) and
    /// names none yet, is written again with the file name. The recording is saved after the end panel
    /// has written the line, hence the second write. The file is rewritten whole and atomically, damaged
    /// lines kept as they were.
    /// </summary>
    public static void AttachReplay(ulong seed, string fileName)
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            var lines = new List<string>(File.ReadAllLines(FilePath));
            var last = lines.FindLastIndex(static l => l.Length > 0);
            if (last < 0)
            {
                return;
            }

            RunRecord? record;
            try
            {
                record = JsonSerializer.Deserialize<RunRecord>(lines[last], Json);
            }
            catch (JsonException)
            {
                return;
            }

            if (record == null || record.Seed != seed || record.Replay != null)
            {
                return;
            }

            record.Replay = fileName;
            lines[last] = JsonSerializer.Serialize(record, Json);
            Files.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("RunHistory: the recording could not be named in " + FilePath + " (" + e.Message + ")");
        }
    }

    /// <summary>Every record that can be read, oldest first; damaged lines are skipped with a warning.</summary>
    public static List<RunRecord> ReadAll()
    {
        var records = new List<RunRecord>();
        string[] lines;
        try
        {
            if (!File.Exists(FilePath))
            {
                return records;
            }

            lines = File.ReadAllLines(FilePath);
        }
        catch (IOException e)
        {
            Log.Warning("RunHistory: " + FilePath + " could not be read (" + e.Message + ")");
            return records;
        }

        var damaged = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                if (JsonSerializer.Deserialize<RunRecord>(line, Json) is { } record)
                {
                    records.Add(record);
                    continue;
                }
            }
            catch (JsonException)
            {
            }

            damaged++;
        }

        if (damaged > 0)
        {
            Log.Warning("RunHistory: " + damaged + " line(s) of " + FilePath + " could not be read and are skipped");
        }

        return records;
    }

    /// <summary>The best floor (doors passed) of each character over the records, by character id.</summary>
    public static SortedDictionary<int, int> BestFloors(List<RunRecord> records)
    {
        var best = new SortedDictionary<int, int>();
        foreach (var r in records)
        {
            if (!best.TryGetValue(r.Character, out var floor) || r.Floor > floor)
            {
                best[r.Character] = r.Floor;
            }
        }

        return best;
    }

    /// <summary>The ending as the file names it.</summary>
    public static string Name(RunEnding ending) => ending switch
    {
        RunEnding.Death => "death",
        RunEnding.Clear => "clear",
        _ => "abandoned",
    };

    private static RunRecord Live(RunEnding ending)
    {
        var record = new RunRecord
        {
            Date = DateTime.UtcNow,
            Seed = RunSeed.Current,
            Floor = RunStats.Current.Floor,
            RoomsCleared = RunStats.Current.RoomsCleared,
            Kills = RunStats.Current.MonstersKilled,
            Cores = RunStats.Current.Coins,
            Endless = RunStats.Current.Endless,
            Ending = Name(ending),
        };
        if (LevelManager.TryGetInstance() is { } level)
        {
            record.Character = level.PlayerID_int;
            if (level.Player_Character?.GetAbility<CharacterHandleProp>() is { } props)
            {
                foreach (var info in props.PropInfo_List)
                {
                    record.Props.Add(info.Info_CProp.Id);
                }
            }
        }

        if (MapManager.TryGetInstance() is { } map)
        {
            record.Difficulty = map.Difficult_int;
        }

        if (GameManager.TryGetInstance() is { } game)
        {
            record.PlaySeconds = Math.Max(0, (WallClock.Now - game.Start_DateTime).TotalSeconds);
        }

        return record;
    }
}
