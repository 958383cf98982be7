using System.Globalization;

namespace Qor.Tool;

/// <summary>
/// The texts of numbers between a prefix and a suffix, made once per value: the same few damage,
/// heal and coin numbers come up on nearly every hit, and a new string for each would be garbage.
/// </summary>
public static class NumberTextCache
{
    /// <summary>The lowest value whose text is kept.</summary>
    public const int Lowest = -1024;

    /// <summary>The highest value whose text is kept; larger ones are rare enough to be made each time.</summary>
    public const int Highest = 4095;

    private static readonly Dictionary<(string Prefix, string Suffix), string?[]> Texts = new();

    /// <summary>The prefix, the value in invariant digits and the suffix, as one string.</summary>
    public static string Get(string prefix, int value, string suffix)
    {
        if (value < Lowest || value > Highest)
        {
            return Make(prefix, value, suffix);
        }

        var key = (prefix, suffix);
        if (!Texts.TryGetValue(key, out var texts))
        {
            texts = new string?[Highest - Lowest + 1];
            Texts[key] = texts;
        }

        return texts[value - Lowest] ??= Make(prefix, value, suffix);
    }

    private static string Make(string prefix, int value, string suffix) =>
        string.Concat(prefix, value.ToString(CultureInfo.InvariantCulture), suffix);
}
