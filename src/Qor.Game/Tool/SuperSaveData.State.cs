using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Platform.Serialization;

namespace Qor.Tool;

/// <summary>Creation of the store's state and the reading of its file.</summary>
public static partial class SuperSaveData
{
    /// <summary>Forgets the state so the next use starts over from the current data directory (tests).</summary>
    internal static void ResetForTests()
    {
        _ready = false;
        _keyValues = null;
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

        _keyValues = ReadFile();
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

        try
        {
            var map = ObjectSerializer.Deserialize<Dictionary<string, byte[]>>(bytes, _dataFormat);
            return map == null ? new Dictionary<string, byte[]>(StringComparer.Ordinal) : new Dictionary<string, byte[]>(map, StringComparer.Ordinal);
        }
        catch (FormatException e)
        {
            var aside = SetAside(_fileFullName);
            Log.Error("SuperSaveData: " + _fileFullName + " 无法解析，已另存为 " + aside + "，设置恢复为默认 - " + e.Message);
            return new Dictionary<string, byte[]>(StringComparer.Ordinal);
        }
    }

    /// <summary>Moves an undecodable file to a new name beside it, so that a later write cannot destroy it.</summary>
    private static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; Files.Exists(target); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n;
        }

        try
        {
            Files.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SuperSaveData: " + path + " 无法移走 - " + e.Message);
        }

        return target;
    }
}
