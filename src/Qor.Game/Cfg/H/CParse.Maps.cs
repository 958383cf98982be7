namespace Cfg.H;

/// <summary>Readers of one key of a parsed JSON object; a missing object or key gives the default.</summary>
public static partial class CParse
{
    // Shared and never written to: a missing list is walked as this empty one.
    private static readonly List<object?> EmptyList = new();

    /// <summary>The value's text, untrimmed; empty when absent.</summary>
    public static string ReadString(Dictionary<string, object?>? o, string key) =>
        o != null && o.TryGetValue(key, out var value) ? TextOf(value) : string.Empty;

    /// <summary>The value read as <see cref="ReadInteger(string)"/>; 0 when absent.</summary>
    public static int ReadInteger(Dictionary<string, object?>? o, string key) => ReadInteger(ReadString(o, key));

    /// <summary>The value read as <see cref="ReadLong(string)"/>; 0 when absent.</summary>
    public static long ReadLong(Dictionary<string, object?>? o, string key) => ReadLong(ReadString(o, key));

    /// <summary>The value read as <see cref="ReadFloat(string)"/>; 0 when absent.</summary>
    public static float ReadFloat(Dictionary<string, object?>? o, string key) => ReadFloat(ReadString(o, key));

    /// <summary>The value read as <see cref="ReadDouble(string)"/>; 0 when absent.</summary>
    public static double ReadDouble(Dictionary<string, object?>? o, string key) => ReadDouble(ReadString(o, key));

    /// <summary>The value read as <see cref="ReadBoolean(string)"/>; false when absent.</summary>
    public static bool ReadBoolean(Dictionary<string, object?>? o, string key) => ReadBoolean(ReadString(o, key));

    /// <summary>A list value's elements read as integers; empty when the value is not a list.</summary>
    public static List<int> ReadArrayI(Dictionary<string, object?>? o, string key)
    {
        var result = new List<int>();
        foreach (var element in ListAt(o, key))
        {
            result.Add(ReadInteger(TextOf(element)));
        }

        return result;
    }

    /// <summary>A list value's elements read as floats; empty when the value is not a list.</summary>
    public static List<float> ReadArrayF(Dictionary<string, object?>? o, string key)
    {
        var result = new List<float>();
        foreach (var element in ListAt(o, key))
        {
            result.Add(ReadFloat(TextOf(element)));
        }

        return result;
    }

    /// <summary>A list value's elements as texts; empty when the value is not a list.</summary>
    public static List<string> ReadArrayS(Dictionary<string, object?>? o, string key)
    {
        var result = new List<string>();
        foreach (var element in ListAt(o, key))
        {
            result.Add(TextOf(element));
        }

        return result;
    }

    /// <summary>A new T for each object of a list value; empty when the value is not a list.</summary>
    public static List<T> ReadArray<T>(Dictionary<string, object?>? o, string key)
        where T : ICC, new()
    {
        var result = new List<T>();
        AddObjects(ListAt(o, key), result);
        return result;
    }

    /// <summary>A new T filled from an object value; null when the value is not an object.</summary>
    public static T? ReadObject<T>(Dictionary<string, object?>? o, string key)
        where T : class, ICC, new()
    {
        if (o == null || !o.TryGetValue(key, out var value) || value is not Dictionary<string, object?> map)
        {
            return null;
        }

        var item = new T();
        item.Initialize(map);
        return item;
    }

    /// <summary>The same keys with a new T for each inner object; empty unless o is a non-empty map of objects.</summary>
    public static Dictionary<string, T> ReadDictionary<T>(Dictionary<string, object?>? o)
        where T : ICC, new()
    {
        var result = new Dictionary<string, T>();
        if (o == null)
        {
            return result;
        }

        foreach (var pair in o)
        {
            if (pair.Value is not Dictionary<string, object?> inner)
            {
                // A map that mixes objects with other values is not a map of objects at all.
                result.Clear();
                return result;
            }

            var item = new T();
            item.Initialize(inner);
            result[pair.Key] = item;
        }

        return result;
    }

    private static List<object?> ListAt(Dictionary<string, object?>? o, string key) =>
        o != null && o.TryGetValue(key, out var value) && value is List<object?> list ? list : EmptyList;
}
