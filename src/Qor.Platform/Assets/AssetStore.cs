using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Assets;

/// <summary>
/// The keyed asset store: templates and other assets under string keys, and text resources by name
/// from the game's data folder. Loading a key twice answers the same asset; templates are built
/// lazily by their factory on first load.
/// </summary>
public static class AssetStore
{
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> TextOverrides = new(StringComparer.Ordinal);
    private static string? _dataRoot;

    /// <summary>The game's data folder (beside the executable unless set).</summary>
    public static string DataRoot
    {
        get => _dataRoot ??= Path.Combine(AppContext.BaseDirectory, "data");
        set => _dataRoot = value;
    }

    /// <summary>Registers a builder that makes the asset on first load.</summary>
    public static void Register(string key, Func<object> factory)
    {
        Factories[key] = factory;
        Loaded.Remove(key);
    }

    /// <summary>Registers a ready asset.</summary>
    public static void Register(string key, object asset)
    {
        Factories[key] = () => asset;
        Loaded[key] = asset;
    }

    /// <summary>Every key registered so far, in no particular order.</summary>
    public static IReadOnlyCollection<string> Keys => Factories.Keys;

    /// <summary>Whether an asset is registered under the key.</summary>
    public static bool Contains(string key) => Factories.ContainsKey(key);

    /// <summary>The asset under the key as a T, or null (with a warning) when absent or of another type.</summary>
    public static T? Load<T>(string key)
        where T : class
    {
        if (!Loaded.TryGetValue(key, out var asset))
        {
            if (!Factories.TryGetValue(key, out var factory))
            {
                Log.Warning("no asset under key " + key);
                return null;
            }

            asset = factory();
            Loaded[key] = asset;
        }

        if (asset is T t)
        {
            return t;
        }

        Log.Warning("asset " + key + " is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }

    /// <summary>Copies the template under the key into the scene, or answers null when there is none.</summary>
    public static GameObject? Instantiate(string key, Transform? parent = null)
    {
        var template = Load<GameObject>(key);
        return template == null ? null : GameObject.Instantiate(template, parent);
    }

    /// <summary>Forgets a loaded asset; the next load builds it anew.</summary>
    public static void Release(string key) => Loaded.Remove(key);

    /// <summary>Puts a text resource in memory, in front of any file of that name (tests, generated tables).</summary>
    public static void SetText(string name, string? content)
    {
        if (content == null)
        {
            TextOverrides.Remove(name);
        }
        else
        {
            TextOverrides[name] = content;
        }
    }

    /// <summary>
    /// A text resource by name: data/tables/NAME.txt, else data/NAME.txt, read as UTF-8; null when
    /// there is none. Names are plain resource names, never paths.
    /// </summary>
    public static string? LoadText(string name)
    {
        if (TextOverrides.TryGetValue(name, out var text))
        {
            return text;
        }

        if (!IsPlainName(name))
        {
            Log.Warning("text resource names cannot be paths: " + name);
            return null;
        }

        foreach (var candidate in new[] { Path.Combine(DataRoot, "tables", name + ".txt"), Path.Combine(DataRoot, name + ".txt") })
        {
            if (File.Exists(candidate))
            {
                return File.ReadAllText(candidate, System.Text.Encoding.UTF8);
            }
        }

        return null;
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Reset()
    {
        Factories.Clear();
        Loaded.Clear();
        TextOverrides.Clear();
        _dataRoot = null;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != "..";
}
