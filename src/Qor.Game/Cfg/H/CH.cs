using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;

namespace Cfg.H;

/// <summary>
/// Holds one table: loaded on first use from the text resource its row class is registered under,
/// then kept for the whole process. Loading reads only the id of each row; a row's other columns
/// are split and converted the first time one of them is read.
/// </summary>
public partial class CH<T>
    where T : TBaseConfigEx, ICfg, new()
{
    /// <summary>The rows by id, in file order; null until the table is loaded.</summary>
    protected static Dictionary<int, T>? s_ConfigMap;

    /// <summary>The rows in the map's order; null until first asked for.</summary>
    protected static List<T>? s_ConfigList;

    /// <summary>The live rows by id, loading the table first if needed.</summary>
    public static Dictionary<int, T> ConfigMap
    {
        get
        {
            if (s_ConfigMap == null)
            {
                Init();
            }

            return s_ConfigMap!;
        }
    }

    /// <summary>The live rows in table order.</summary>
    public static List<T> ConfigList => s_ConfigList ??= new List<T>(ConfigMap.Values);

    /// <summary>Loads the table now, replacing whatever was loaded.</summary>
    public static void Init()
    {
        var map = new Dictionary<int, T>();
        s_ConfigMap = map;
        s_ConfigList = null;

        var name = CTypeName.ResourceName(typeof(T));
        if (name == null)
        {
            Log.Error("table for " + typeof(T).FullName + " is not registered; it stays empty");
            return;
        }

        var text = AssetStore.LoadText(name);
        if (text == null)
        {
            Log.Error("table " + name + " is missing (no text resource \"" + name + "\"); it stays empty");
            return;
        }

        Fill(map, name, text);
        Log.Info("table " + name + ": " + map.Count + " rows");
    }

    /// <summary>Forgets the table; the next access loads it again.</summary>
    public static void UnInit()
    {
        s_ConfigMap?.Clear();
        s_ConfigMap = null;
        s_ConfigList?.Clear();
        s_ConfigList = null;
    }

    /// <summary>The row with this id, or null when the table has none.</summary>
    public static T? I(int id)
    {
        var map = ConfigMap;
        if (map.TryGetValue(id, out var row))
        {
            return row;
        }

        var made = new T();
        if (!made.IsGenerateConfig || !made.GenerateConfig(id) || made.Id != id)
        {
            return null;
        }

        lock (map)
        {
            if (map.TryAdd(id, made))
            {
                // A list handed out before keeps matching the map.
                s_ConfigList?.Add(made);
                return made;
            }

            return map[id];
        }
    }

    /// <summary>A new list of the rows in table order; changing it leaves the table alone.</summary>
    public static List<T> Is() => new(ConfigList);

    /// <summary>A new map of the rows by id; changing it leaves the table alone.</summary>
    public static Dictionary<int, T> Im() => new(ConfigMap);

    /// <summary>The live map itself.</summary>
    public static Dictionary<int, T> RawDict() => ConfigMap;

    /// <summary>The live list itself.</summary>
    public static List<T> RawList() => ConfigList;

    /// <summary>Completes the pending parse of every row (surfacing every row error at once).</summary>
    public static void LoadAllLine()
    {
        foreach (var row in ConfigMap.Values)
        {
            row.AfterInitialize();
        }
    }

    private static void Fill(Dictionary<int, T> map, string name, string text)
    {
        var seen = false;
        var fellBack = new HashSet<int>();
        var position = 0;
        var fileLine = 0;
        for (var start = 0; start <= text.Length; fileLine++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            // Tables saved on Windows end their lines with "\r\n"; the "\r" is not part of the row.
            var length = end - start;
            if (length > 0 && text[end - 1] == '\r')
            {
                length--;
            }

            // Spaces never belong to a cell, and a line of nothing but spaces is as empty as a blank one.
            var line = length > 0 ? text.Substring(start, length).Replace(" ", string.Empty) : string.Empty;
            if (line.Length > 0)
            {
                if (seen)
                {
                    AddRow(map, fellBack, name, line, position, fileLine + 1);
                    position++;
                }
                else
                {
                    CheckHeader(name, line);
                }

                seen = true;
            }

            start = end + 1;
        }
    }

    private static void AddRow(Dictionary<int, T> map, HashSet<int> fellBack, string name, string line, int idx, int fileLine)
    {
        var row = new T();
        row.PreInitialize(idx, line);
        row.SourceLine = fileLine;
        var idFault = IdFault(line);
        var where = "table " + name + " line " + fileLine;
        if (map.TryGetValue(row.Id, out var first))
        {
            if (idFault != null)
            {
                Log.Error(where + ": " + idFault + "; the row reads as id " + row.Id + ", which line " + first.SourceLine + " already has, so it is dropped");
            }
            else if (fellBack.Remove(row.Id))
            {
                // The earlier row only landed on this id because its own id was unreadable.
                Log.Warning(where + ": id " + row.Id + " was taken by line " + first.SourceLine + ", whose id cell is not a number; the row of line "
                    + fileLine + " is kept instead");
                map[row.Id] = row;
            }
            else
            {
                Log.Warning(where + ": id " + row.Id + " repeats the id of line " + first.SourceLine + "; the row of line " + first.SourceLine + " is kept");
            }

            return;
        }

        if (idFault != null)
        {
            Log.Error(where + ": " + idFault + "; the row reads as id " + row.Id);
            fellBack.Add(row.Id);
        }

        map.Add(row.Id, row);
    }
}
