using System.Globalization;

namespace Cfg.H;

/// <summary>
/// Lenient readers of table cells and of values inside parsed JSON. A number or boolean that does
/// not parse reads as 0 or false; only list cells that break the JSON rules and non-integer
/// elements of integer lists are reported as errors.
/// </summary>
public static partial class CParse
{
    /// <summary>The cell separator of every table.</summary>
    public static readonly char[] DataDelimiters = ['\t'];

    /// <summary>The text of an empty list cell.</summary>
    public const string EMPTY_JSON_ARRAY = "[]";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The text of o, surrounding whitespace trimmed; empty for null.</summary>
    public static string ReadString(object? o) => TextOf(o).Trim();

    /// <summary>s as an integer, else as a float truncated toward zero, else 0.</summary>
    public static int ReadInteger(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return 0;
        }

        if (int.TryParse(s, NumberStyles.Integer, Invariant, out var value))
        {
            return value;
        }

        return double.TryParse(s, NumberStyles.Float, Invariant, out var d) ? ClampToInt(d) : 0;
    }

    /// <summary>The decimal digits starting at idx, read until a non-digit or len characters; 0 when there are none.</summary>
    public static int ReadIntegerAlt(string? s, int idx, int len)
    {
        if (s == null || idx < 0 || idx >= s.Length)
        {
            return 0;
        }

        long value = 0;
        var end = (int)Math.Min(s.Length, (long)idx + Math.Max(len, 0));
        for (var i = idx; i < end; i++)
        {
            var c = s[i];
            if (c < '0' || c > '9')
            {
                break;
            }

            // An id too long for an int stays at the largest one rather than wrapping to a negative id.
            value = Math.Min(value * 10 + (c - '0'), int.MaxValue);
        }

        return (int)value;
    }

    /// <summary>s as a 64-bit integer, else as a double truncated toward zero, else 0.</summary>
    public static long ReadLong(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return 0;
        }

        if (long.TryParse(s, NumberStyles.Integer, Invariant, out var value))
        {
            return value;
        }

        if (!double.TryParse(s, NumberStyles.Float, Invariant, out var d) || double.IsNaN(d))
        {
            return 0;
        }

        return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
    }

    /// <summary>s as a 32-bit float, else 0.</summary>
    public static float ReadFloat(string? s) =>
        !string.IsNullOrEmpty(s) && float.TryParse(s, NumberStyles.Float, Invariant, out var value) ? value : 0f;

    /// <summary>s as a 64-bit float, else 0.</summary>
    public static double ReadDouble(string? s) =>
        !string.IsNullOrEmpty(s) && double.TryParse(s, NumberStyles.Float, Invariant, out var value) ? value : 0d;

    /// <summary>"True" or "False" in any letter case; anything else is false.</summary>
    public static bool ReadBoolean(string? s) => !string.IsNullOrEmpty(s) && bool.TryParse(s, out var value) && value;

    /// <summary>The text a parsed value stands for: numbers in invariant form, nothing as an empty text.</summary>
    internal static string TextOf(object? o) => o switch
    {
        null => string.Empty,
        string text => text,
        double d => d.ToString("R", Invariant),
        float f => f.ToString("R", Invariant),
        IFormattable formattable => formattable.ToString(null, Invariant),
        _ => o.ToString() ?? string.Empty,
    };

    private static int ClampToInt(double d)
    {
        if (double.IsNaN(d))
        {
            return 0;
        }

        // Truncation first: 2.9 is 2 and -2.9 is -2; numbers beyond an int stop at its ends.
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }
}
