using System.Globalization;

namespace Cfg.H;

/// <summary>List and object cells: a JSON text written without spaces.</summary>
public static partial class CParse
{
    /// <summary>The list in s; null for an empty cell, "[]", or a text that is not a JSON list.</summary>
    public static List<object?>? ToArray(string? s)
    {
        if (string.IsNullOrEmpty(s) || s == EMPTY_JSON_ARRAY)
        {
            return null;
        }

        var parsed = MiniJSON.Deserialize(s, out var failed);
        if (parsed is List<object?> list)
        {
            return list;
        }

        if (!failed)
        {
            CRowCells.Report("the cell is JSON but not a list");
        }

        return null;
    }

    /// <summary>The object in s, or null when s is not a JSON object.</summary>
    public static Dictionary<string, object?>? ToMap(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return null;
        }

        var parsed = MiniJSON.Deserialize(s, out var failed);
        if (parsed is Dictionary<string, object?> map)
        {
            return map;
        }

        if (!failed)
        {
            CRowCells.Report("the cell is JSON but not an object");
        }

        return null;
    }

    /// <summary>Same as <see cref="ToMap"/>.</summary>
    public static Dictionary<string, object?>? ReadMap(string? s) => ToMap(s);

    /// <summary>Same as <see cref="ToArray"/>.</summary>
    public static List<object?>? ReadArr(string? s) => ToArray(s);

    /// <summary>The texts of the list's elements; empty when there is no list.</summary>
    public static List<string> ReadArrString(string? s)
    {
        var list = ToArray(s);
        var result = new List<string>(list?.Count ?? 0);
        if (list != null)
        {
            foreach (var element in list)
            {
                result.Add(TextOf(element));
            }
        }

        return result;
    }

    /// <summary>Each element read as a float (0 when it is not one); empty when there is no list.</summary>
    public static List<float> ReadArrFloat(string? s)
    {
        var list = ToArray(s);
        var result = new List<float>(list?.Count ?? 0);
        if (list != null)
        {
            foreach (var element in list)
            {
                result.Add(ReadFloat(TextOf(element)));
            }
        }

        return result;
    }

    /// <summary>Each element as an integer; one that is not an integer is an error and empties the whole list.</summary>
    public static List<int> ReadArrInt(string? s)
    {
        var list = ToArray(s);
        var result = new List<int>(list?.Count ?? 0);
        if (list == null)
        {
            return result;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var text = TextOf(list[i]);
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                // Half a list would shift every later element's meaning, so none of it is kept.
                CRowCells.Report("element " + i + " (\"" + text + "\") of an integer list is not an integer");
                result.Clear();
                return result;
            }

            result.Add(value);
        }

        return result;
    }

    /// <summary>A new T for each JSON object of the list; other elements are skipped.</summary>
    public static List<T> ReadArr<T>(string? s)
        where T : ICC, new()
    {
        var result = new List<T>();
        var list = ToArray(s);
        if (list != null)
        {
            AddObjects(list, result);
        }

        return result;
    }

    /// <summary>A new T filled from the JSON object in s (from an empty object when there is none).</summary>
    public static T ReadMap<T>(string? s)
        where T : ICC, new()
    {
        var item = new T();
        item.Initialize(ToMap(s) ?? new Dictionary<string, object?>());
        return item;
    }

    private static void AddObjects<T>(List<object?> list, List<T> result)
        where T : ICC, new()
    {
        foreach (var element in list)
        {
            if (element is Dictionary<string, object?> map)
            {
                var item = new T();
                item.Initialize(map);
                result.Add(item);
            }
        }
    }
}
