using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Platform.Serialization;

namespace Qor.Tool;

/// <summary>Creation of the store's state and the reading of its file.</summary>
public static partial class SuperSaveData
{
    /// <summary>Forgets the state so the next use starts over from the current data directory (a replay points it at its own copy).</summary>
    public static void Reopen() => ResetForTests();

    /// <summary>Forgets the state so the next use starts over from the current data directory (tests).</summary>
    internal static void ResetForTests()
    {
        _ready = false;
        _keyValues = null;
        _keptAside = null;
    }

    private static void EnsureState()
    {
        if (_ready)
        {
            return;
        }

        _ready = true;
        _absoluteDirectoryPath = Files.Combine(Files.PersistentDataPath, "SuperSaveData");
        _dataOne = Files.Combine(_absoluteDirectoryPath, "One");
        _dataTwo = Files.Combine(_absoluteDirectoryPath, "Two");
        _fileFullName = Files.Combine(_dataOne, FileName);
        _dataFormat = DataFormat.Binary;
        _keyValues = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        _keptAside = null;
        Log.Info("Initializing SuperSaveData");
        try
        {
            if (!Files.DirectoryExists(_dataOne))
            {
                Files.CreateDirectory(_dataOne);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SuperSaveData: " + _dataOne + " 无法创建 - " + e.Message);
        }

        RemoveStaleTemporaries();
        _keyValues = ReadFile();
        // Off the main thread, so neither the first frame nor a later one waits for it.
        new Thread(WarmUpSerializer) { IsBackground = true, Name = "serializer warm-up" }.Start();
    }

    // The serializer makes its formatter for a kind on the first use of that kind: a 50 ms stall that
    // would otherwise fall in the frame of the first setting the player changes. The store is set up
    // before any frame is played, so the kinds it keeps are made ready then, beside the start-up.
    private static void WarmUpSerializer()
    {
        ObjectSerializer.Deserialize<int>(ObjectSerializer.Serialize(0, _dataFormat), _dataFormat);
        ObjectSerializer.Deserialize<float>(ObjectSerializer.Serialize(0f, _dataFormat), _dataFormat);
        ObjectSerializer.Deserialize<bool>(ObjectSerializer.Serialize(false, _dataFormat), _dataFormat);
        ObjectSerializer.Deserialize<string>(ObjectSerializer.Serialize("", _dataFormat), _dataFormat);
        ObjectSerializer.Serialize(new Dictionary<string, byte[]>(StringComparer.Ordinal), _dataFormat);
    }

    private static Dictionary<string, byte[]> ReadFile()
    {
        if (!Files.Exists(_fileFullName))
        {
            return new Dictionary<string, byte[]>(StringComparer.Ordinal);
        }

        byte[] bytes;
        try
        {
            bytes = Files.ReadAllBytes(_fileFullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SuperSaveData: " + _fileFullName + " 无法读取 - " + e.Message);
            return new Dictionary<string, byte[]>(StringComparer.Ordinal);
        }

        var reading = ObjectSerializer.ReadByteMap(bytes, _dataFormat);
        if (reading.IsWhole)
        {
            return reading.Entries;
        }

        // Whatever could be read stays the player's; the file as it was goes aside, so nothing is lost.
        var what = reading.Fault != null
            ? "无法解析（" + reading.Fault + "）"
            : "中的键 " + string.Join("、", reading.Damaged) + " 已损坏（值不是字节串）";
        var rest = reading.Entries.Count > 0 ? "其余 " + reading.Entries.Count + " 个键照常读取" : "设置恢复为默认";
        var aside = _keptAside = SetAside(_fileFullName, out var why);
        Log.Error("SuperSaveData: " + _fileFullName + " " + what + "，" + rest + "；" + AsideText(aside, why));
        if (aside != null && reading.Entries.Count > 0)
        {
            WriteMap(reading.Entries);
        }

        return reading.Entries;
    }

    /// <summary>
    /// A stored value that does not decode to the type asked for: the key is dropped (so it answers its
    /// default from now on), the file is kept aside, and the rest is written back at once.
    /// </summary>
    private static void DropDamaged(string key, string fault)
    {
        _keyValues?.Remove(key);
        // The file as it came from disk is kept aside once; after that the file is our own rewrite of it.
        var aside = _keptAside;
        string? why = null;
        if (aside == null && Files.Exists(_fileFullName))
        {
            aside = _keptAside = SetAside(_fileFullName, out why);
        }

        Log.Error("SuperSaveData: 键 " + key + " 的值已损坏（" + fault + "），按默认值处理"
            + (aside != null || why != null ? "；" + AsideText(aside, why) : string.Empty));
        if (aside != null && _keyValues != null)
        {
            WriteMap(_keyValues);
        }
    }

    private static string AsideText(string? aside, string? why) =>
        aside != null ? "原文件已另存为 " + aside : "原文件无法另存（" + why + "），保持原样";

    /// <summary>Moves an undecodable file aside, so that a later write cannot destroy it; null (with the reason) when it stayed.</summary>
    private static string? SetAside(string path, out string? why) => Files.MoveAside(path, ".corrupt-", out why);

    // Interrupted saves (the game killed mid-write) leave their temporary files behind, one per process.
    private static void RemoveStaleTemporaries()
    {
        var removed = Files.RemoveStaleTemporaries(_dataOne) + Files.RemoveStaleTemporaries(_dataTwo);
        if (removed > 0)
        {
            Log.Info("SuperSaveData: 已删除 " + removed + " 个中断保存留下的临时文件");
        }
    }
}
