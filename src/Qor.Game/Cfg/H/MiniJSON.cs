namespace Cfg.H;

/// <summary>
/// The JSON reader of list cells. Objects become maps string to value, arrays lists, integral
/// numbers longs and other numbers doubles. Texts over the length limit and documents with too
/// many values are refused. Nesting is read with an explicit stack, so a deeply nested cell can
/// never overflow the call stack.
/// </summary>
public static partial class MiniJSON
{
    /// <summary>Longest text the reader accepts.</summary>
    public const int MaxLength = 100000;

    /// <summary>Most values one text may hold.</summary>
    public const int MaxValues = 100000;

    /// <summary>Parses a JSON text; null (with an error line) when it is not valid or over the limits.</summary>
    public static object? Deserialize(string json) => Deserialize(json, out _);

    /// <summary>Parses a JSON text; <paramref name="failed"/> tells a refused text from a JSON null.</summary>
    public static object? Deserialize(string json, out bool failed) => Deserialize(json, MaxLength, MaxValues, out failed);

    /// <summary>Parses with given limits (the real ones are too large to reach in a quick test).</summary>
    internal static object? Deserialize(string? json, int maxLength, int maxValues, out bool failed)
    {
        failed = true;
        if (json == null)
        {
            CRowCells.Report("Json parse error: no text");
            return null;
        }

        if (json.Length > maxLength)
        {
            CRowCells.Report(string.Format("Input Json is too long. Json:{0} Length:{1}", json, json.Length));
            return null;
        }

        var parser = new Parser(json, maxValues);
        var result = parser.Parse();
        if (parser.Error != null)
        {
            CRowCells.Report(parser.Error);
            return null;
        }

        failed = false;
        return result;
    }
}
