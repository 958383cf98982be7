using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Platform.Serialization;

namespace Qor.Tool;

/// <summary>Whole values in files of their own, one per key (the slot inventory uses these).</summary>
public static partial class SuperSaveData
{
    /// <summary>Writes a value into its own file; failures are logged, never thrown.</summary>
    public static void SaveData<T>(string key, T value, DataFormat dataFormat)
    {
        try
        {
            var bytes = ObjectSerializer.Serialize(value, dataFormat);
            if (!Files.DirectoryExists(DataTwo))
            {
                Files.CreateDirectory(DataTwo);
            }

            var path = PerKeyPath(key, dataFormat);
            Log.Info(path);
            Files.WriteAllBytes(path, bytes);
        }
        catch (Exception e)
        {
            Log.Error("SaveData Exception: " + key + "保存失败");
            Log.Info(e.Message);
        }
    }

    /// <summary>Reads a value from its own file, or answers the default (a missing file included).</summary>
    public static T LoadData<T>(string key, T defaultValue, DataFormat dataFormat)
    {
        try
        {
            var path = PerKeyPath(key, dataFormat);
            var bytes = Files.ReadAllBytes(path);
            Log.Info(path);
            try
            {
                return ObjectSerializer.Deserialize<T>(bytes, dataFormat);
            }
            catch (FormatException)
            {
                // The caller will save over this key next; keep what the player had where it cannot be lost.
                var aside = SetAside(path, out var why);
                Log.Warning("LoadData: " + key + " 无法解析，" + AsideText(aside, why));
                throw;
            }
        }
        catch (Exception)
        {
            Log.Info(key + "表示加载失败");
            return defaultValue;
        }
    }

    /// <summary>Deletes a value's own file; a missing file gives a warning.</summary>
    public static void DeleteData(string key, DataFormat dataFormat)
    {
        try
        {
            var path = PerKeyPath(key, dataFormat);
            if (!Files.Exists(path))
            {
                Log.Warning("DeleteData: " + key + "文件不存在，无需删除");
                return;
            }

            Files.Delete(path);
            Log.Info("DeleteData: " + key + "删除成功");
        }
        catch (Exception e)
        {
            Log.Error("DeleteData Exception: " + key + "删除失败 - " + e.Message);
        }
    }

    /// <summary>
    /// The per-key file of a key: in DataTwo, named key + extension. A key that would leave that
    /// directory (a path separator or "..") is refused, since keys come from object names.
    /// </summary>
    private static string PerKeyPath(string key, DataFormat dataFormat)
    {
        if (string.IsNullOrEmpty(key) || key.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || key == "." || key == "..")
        {
            throw new ArgumentException("a save key cannot name a path: " + key, nameof(key));
        }

        return Files.Combine(DataTwo, key + (dataFormat == DataFormat.JSON ? ".json" : ".bytes"));
    }
}
