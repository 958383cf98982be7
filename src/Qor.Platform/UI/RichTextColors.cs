using Qor.Platform.Mathematics;

namespace Qor.Platform.UI;

/// <summary>The colour names a text's colour tags accept, with their usual web values, and #hex parsing.</summary>
public static class RichTextColors
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>
    /// Gives a colour name (any case) the value a game reads it as, for every label parsed from then on;
    /// a blank name is ignored. Until a game says otherwise the web values hold.
    /// </summary>
    public static void Define(string name, Color color)
    {
        if (!string.IsNullOrWhiteSpace(name))
        {
            Named[name.Trim()] = color;
        }
    }

    /// <summary>Reads a colour name (any case) or #RGB, #RGBA, #RRGGBB, #RRGGBBAA; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0)
        {
            return false;
        }

        if (value[0] != '#')
        {
            var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(value, out color);
        }

        var hex = value[1..];
        Span<int> c = stackalloc int[4];
        c[3] = 255;
        var digits = hex.Length is 3 or 4 ? 1 : hex.Length is 6 or 8 ? 2 : 0;
        if (digits == 0)
        {
            return false;
        }

        for (var i = 0; i < hex.Length / digits; i++)
        {
            var v = 0;
            for (var d = 0; d < digits; d++)
            {
                var n = HexDigit(hex[(i * digits) + d]);
                if (n < 0)
                {
                    return false;
                }

                v = (v * 16) + n;
            }

            c[i] = digits == 1 ? v * 17 : v;
        }

        color = Color.FromBytes((byte)c[0], (byte)c[1], (byte)c[2], (byte)c[3]);
        return true;
    }

    private static int HexDigit(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'f' => ch - 'a' + 10,
        >= 'A' and <= 'F' => ch - 'A' + 10,
        _ => -1,
    };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
