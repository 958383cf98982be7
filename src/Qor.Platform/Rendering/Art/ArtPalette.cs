using System.Globalization;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering.Art;

/// <summary>
/// The one palette every sprite is drawn in: up to 32 colours, each named by a single letter or digit.
/// '.' is always transparent and is not one of the 32. Source lines read "letter #RRGGBB [note]".
/// </summary>
public sealed class ArtPalette
{
    /// <summary>Most colours a palette may hold; a small palette keeps every sprite of the game in one family.</summary>
    public const int MaxColours = 32;

    /// <summary>The letter that stands for a transparent pixel.</summary>
    public const char Transparent = '.';

    private readonly Dictionary<char, uint> _rgba = new();
    private readonly List<char> _letters = new();

    /// <summary>Number of colours.</summary>
    public int Count => _letters.Count;

    /// <summary>The letters in the order they were defined.</summary>
    public IReadOnlyList<char> Letters => _letters;

    /// <summary>Reads a palette source; throws <see cref="ArtFormatException"/> on any fault.</summary>
    public static ArtPalette Parse(string text, string source = "palette")
    {
        var palette = new ArtPalette();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = StripComment(raw);
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0].Length != 1)
            {
                throw new ArtFormatException(source, lineNo, "expected \"letter #RRGGBB\"");
            }

            var letter = parts[0][0];
            if (!IsLetter(letter))
            {
                throw new ArtFormatException(source, lineNo, "palette letters are A-Z, a-z and 0-9, not '" + letter + "'");
            }

            if (palette._rgba.ContainsKey(letter))
            {
                throw new ArtFormatException(source, lineNo, "letter '" + letter + "' is defined twice");
            }

            if (!TryParseHex(parts[1], out var rgba))
            {
                throw new ArtFormatException(source, lineNo, "bad colour " + parts[1] + " (want #RRGGBB or #RRGGBBAA)");
            }

            if (palette.Count == MaxColours)
            {
                throw new ArtFormatException(source, lineNo, "more than " + MaxColours + " colours");
            }

            palette._rgba[letter] = rgba;
            palette._letters.Add(letter);
        }

        return palette;
    }

    /// <summary>Whether a character may name a palette colour.</summary>
    public static bool IsLetter(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9');

    /// <summary>Whether the letter is defined (or is the transparent mark).</summary>
    public bool Contains(char letter) => letter == Transparent || _rgba.ContainsKey(letter);

    /// <summary>The colour of a letter as packed RGBA (red in the lowest byte); transparent for '.'.</summary>
    public uint Rgba(char letter) => letter == Transparent ? 0u : _rgba[letter];

    /// <summary>The colour of a letter.</summary>
    public Color ColorOf(char letter)
    {
        var v = Rgba(letter);
        return Color.FromBytes((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    /// <summary>A line trimmed of blanks; empty when it is blank or a comment (a line that starts with '#').</summary>
    internal static string StripComment(string raw)
    {
        var line = raw.Trim();
        return line.StartsWith('#') ? string.Empty : line;
    }

    private static bool TryParseHex(string s, out uint rgba)
    {
        rgba = 0;
        if (s.Length is not (7 or 9) || s[0] != '#' ||
            !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 7)
        {
            v = (v << 8) | 0xFF;
        }

        // Source order is RR GG BB AA; pack with red in the lowest byte so the atlas can copy it as bytes.
        rgba = ((v >> 24) & 0xFF) | (((v >> 16) & 0xFF) << 8) | (((v >> 8) & 0xFF) << 16) | ((v & 0xFF) << 24);
        return true;
    }
}
