using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Platform.Serialization;

namespace Qor.Tool;

/// <summary>
/// The game's only persistence: a process-wide key/value store of small settings in one file
/// (data directory/SuperSaveData/One/T7864mli), and whole values in files of their own per key.
/// Every write replaces its file atomically. A key/value file that cannot be decoded, or that holds a
/// damaged value, is kept aside under a new name and the store keeps what could be read, so nothing a
/// player saved is silently destroyed.
/// </summary>
public static partial class SuperSaveData
{
    /// <summary>Name of the key/value file, without extension.</summary>
    public const string FileName = "T7864mli";

    private static bool _ready;
    private static string _absoluteDirectoryPath = string.Empty;
    private static string _dataOne = string.Empty;
    private static string _dataTwo = string.Empty;
    private static string _fileFullName = string.Empty;
    private static DataFormat _dataFormat = DataFormat.Binary;
    private static Dictionary<string, byte[]>? _keyValues;
    private static string? _keptAside;

    /// <summary>The data directory joined with "SuperSaveData".</summary>
    public static string AbsoluteDirectoryPath
    {
        get
        {
            EnsureState();
            return _absoluteDirectoryPath;
        }
    }

    /// <summary>Directory of the key/value file.</summary>
    public static string DataOne
    {
        get
        {
            EnsureState();
            return _dataOne;
        }
    }

    /// <summary>Directory of the per-key files.</summary>
    public static string DataTwo
    {
        get
        {
            EnsureState();
            return _dataTwo;
        }
    }

    /// <summary>Full path of the key/value file.</summary>
    public static string FileFullName
    {
        get
        {
            EnsureState();
            return _fileFullName;
        }
    }

    /// <summary>The form of the key/value file and of every value in it.</summary>
    public static DataFormat DataFormat
    {
        get
        {
            EnsureState();
            return _dataFormat;
        }
    }

    /// <summary>The live content of the key/value file.</summary>
    internal static Dictionary<string, byte[]>? KeyValues
    {
        get
        {
            EnsureState();
            return _keyValues;
        }

        set
        {
            EnsureState();
            _keyValues = value;
        }
    }

    /// <summary>The value of a key, or the default when the key is absent.</summary>
    public static T Get<T>(string key, T defaultValue)
    {
        var map = KeyValues;
        if (map == null || !map.TryGetValue(key, out var bytes))
        {
            return defaultValue;
        }

        string fault;
        try
        {
            var value = ObjectSerializer.Deserialize<T>(bytes, _dataFormat);
            if (value is not null)
            {
                return value;
            }

            fault = "nil";
        }
        catch (FormatException e)
        {
            fault = e.Message;
        }

        // Damaged on disk, or read with another type than it was written with: the caller's default keeps the game going.
        DropDamaged(key, fault);
        return defaultValue;
    }

    /// <summary>Stores a value under a key and rewrites the whole file.</summary>
    public static void Set<T>(string key, T value)
    {
        var bytes = ObjectSerializer.Serialize(value, DataFormat);
        var map = KeyValues ??= new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (HasKey(key))
        {
            map[key] = bytes;
        }
        else
        {
            map.Add(key, bytes);
        }

        Save();
    }

    /// <summary>Whether the key is stored.</summary>
    public static bool HasKey(string key)
    {
        var map = KeyValues;
        if (map == null)
        {
            Log.Error("KeyValues is null. Did LoadData() method fail?");
            return false;
        }

        return map.ContainsKey(key);
    }

    /// <summary>Removes a key and rewrites the file; warns when the key was not there.</summary>
    public static void DeleteKey(string key)
    {
        if (KeyValues != null && KeyValues.Remove(key))
        {
            Save();
            return;
        }

        Log.Warning("删除失败，没有找到指定Key:" + key);
    }

    /// <summary>Removes every key and writes a file holding an empty map.</summary>
    public static void DeleteAll()
    {
        (KeyValues ??= new Dictionary<string, byte[]>(StringComparer.Ordinal)).Clear();
        Save();
    }

    /// <summary>Writes the whole map to the key/value file.</summary>
    public static void Save() => WriteMap(KeyValues ?? new Dictionary<string, byte[]>(StringComparer.Ordinal));

    private static void WriteMap(Dictionary<string, byte[]> map)
    {
        try
        {
            Files.WriteAllBytes(_fileFullName, ObjectSerializer.Serialize(map, _dataFormat));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The map in memory keeps the new value; the player learns of the failure through the log.
            Log.Error("SuperSaveData.Save: " + _fileFullName + " 写入失败 - " + e.Message);
        }
    }

    /// <summary>Reads the key/value file into the map, or starts an empty map when there is none.</summary>
    public static void Load()
    {
        EnsureState();
        _keyValues = ReadFile();
    }
}
