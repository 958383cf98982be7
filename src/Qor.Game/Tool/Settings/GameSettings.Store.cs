using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Qor.Platform.Diagnostics;
using Qor.Platform.IO;

namespace Qor.Tool;

/// <summary>
/// Reading and writing settings.json. A field that is missing takes its default quietly (an older file);
/// a field that is there but wrong takes its default and is named in one warning, the other fields kept.
/// A file that is not a JSON object at all is moved aside so the player can still look at it.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new GamepadButtonJson(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly PropertyInfo[] Fields = typeof(GameSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanRead && p.CanWrite)
        .ToArray();

    private static GameSettings? _current;

    /// <summary>Raised after every change that was saved, so the window, the sound and the HUD can follow.</summary>
    public static event Action<GameSettings>? Changed;

    /// <summary>The settings in force, read from the file on first use.</summary>
    public static GameSettings Current => _current ??= Load();

    /// <summary>Full path of the settings file.</summary>
    public static string FilePath => Files.Combine(Files.PersistentDataPath, FileName);

    /// <summary>Changes the settings in force, writes the file and tells every listener.</summary>
    public static void Change(Action<GameSettings> change)
    {
        var settings = Current;
        change(settings);
        settings.Save();
        Changed?.Invoke(settings);
    }

    /// <summary>Writes these settings to the file, whole and atomically; a failure is logged and the game goes on.</summary>
    public void Save()
    {
        try
        {
            Files.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, Json)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("设置: " + FilePath + " 无法保存 - " + e.Message);
        }
    }

    /// <summary>Reads settings from JSON text, field by field; answers the settings and the names of the fields that were wrong.</summary>
    internal static GameSettings Parse(string text, out List<string> badFields)
    {
        badFields = [];
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file holds no object");
        }

        var settings = new GameSettings();
        foreach (var field in Fields)
        {
            if (!document.RootElement.TryGetProperty(field.Name, out var element))
            {
                continue;
            }

            object? value;
            try
            {
                value = element.Deserialize(field.PropertyType, Json);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                badFields.Add(field.Name);
                continue;
            }

            if (value == null && Nullable.GetUnderlyingType(field.PropertyType) == null && field.PropertyType.IsValueType)
            {
                badFields.Add(field.Name);
            }
            else if (!Accepts(field.Name, value))
            {
                badFields.Add(field.Name);
            }
            else
            {
                field.SetValue(settings, value);
            }
        }

        return settings;
    }

    /// <summary>
    /// Reads the settings again from the data directory in force now (a playback runs in a copy of the
    /// recorded one); whoever listens to changes keeps listening.
    /// </summary>
    public static void Reopen() => _current = null;

    /// <summary>Forgets the settings in force so the next use reads the file of the current data directory (tests).</summary>
    internal static void ResetForTests()
    {
        _current = null;
        Changed = null;
    }

    private static GameSettings Load()
    {
        var path = FilePath;
        Files.RemoveStaleTemporaries(Files.PersistentDataPath);
        if (!Files.Exists(path))
        {
            var fresh = new GameSettings();
            if (fresh.TakeOverStoredChoices())
            {
                fresh.Save();
            }

            return fresh;
        }

        string text;
        try
        {
            text = Encoding.UTF8.GetString(Files.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("设置: " + path + " 无法读取，使用默认设置 - " + e.Message);
            return new GameSettings();
        }

        try
        {
            var settings = Parse(text, out var bad);
            if (bad.Count > 0)
            {
                Log.Warning("设置: " + path + " 中的字段 " + string.Join("、", bad) + " 无效，这些字段使用默认值，其余照常读取");
            }

            return settings;
        }
        catch (JsonException e)
        {
            var aside = Files.MoveAside(path, ".bad-", out var why);
            Log.Warning("设置: " + path + " 无法解析（" + e.Message + "），使用默认设置；"
                + (aside != null ? "原文件已另存为 " + aside : "原文件无法另存（" + why + "），保持原样"));
            return new GameSettings();
        }
    }

    // Before settings.json the play choices lived in the save store; the first start with the file takes
    // them over once and drops them there, so the two can never disagree.
    private bool TakeOverStoredChoices()
    {
        var took = false;
        if (SuperSaveData.HasKey(PlaySettings.HoldToFireKey))
        {
            HoldToFire = SuperSaveData.Get(PlaySettings.HoldToFireKey, true);
            SuperSaveData.DeleteKey(PlaySettings.HoldToFireKey);
            took = true;
        }

        if (SuperSaveData.HasKey(PlaySettings.ScreenShakeKey))
        {
            ScreenShake = SuperSaveData.Get(PlaySettings.ScreenShakeKey, true) ? ShakeLevel.Full : ShakeLevel.Off;
            SuperSaveData.DeleteKey(PlaySettings.ScreenShakeKey);
            took = true;
        }

        if (SuperSaveData.HasKey(PlaySettings.ScreenFlashKey))
        {
            HitFlashes = SuperSaveData.Get(PlaySettings.ScreenFlashKey, true);
            SuperSaveData.DeleteKey(PlaySettings.ScreenFlashKey);
            took = true;
        }

        return took;
    }
}
