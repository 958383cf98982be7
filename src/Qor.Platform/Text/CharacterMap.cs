using static Qor.Platform.Text.OpenTypeData;

namespace Qor.Platform.Text;

/// <summary>
/// Which glyph a font draws for each character, from its cmap table (formats 4 and 12, the two that
/// carry Unicode). Characters that map to glyph 0 (.notdef) are left out: the font has nothing for them.
/// </summary>
public sealed class CharacterMap
{
    private CharacterMap(int[] codepoints, int[] glyphs)
    {
        Codepoints = codepoints;
        Glyphs = glyphs;
    }

    /// <summary>Every codepoint with a real glyph, ascending.</summary>
    public int[] Codepoints { get; }

    /// <summary>The glyph id of each entry of <see cref="Codepoints"/>.</summary>
    public int[] Glyphs { get; }

    /// <summary>Reads the Unicode subtables of a font file; a codepoint in several keeps its first mapping.</summary>
    /// <exception cref="InvalidDataException">Not a font, cut short, or without a Unicode cmap.</exception>
    public static CharacterMap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = FindTable(font, "cmap");
            var found = new SortedDictionary<int, int>();
            var count = U16(cmap, 2);
            var any = false;
            for (var i = 0; i < count; i++)
            {
                var record = 4 + (i * 8);
                if (!IsUnicode(U16(cmap, record), U16(cmap, record + 2)))
                {
                    continue;
                }

                var sub = cmap[checked((int)U32(cmap, record + 4))..];
                switch (U16(sub, 0))
                {
                    case 4:
                        ReadFormat4(sub, found);
                        any = true;
                        break;
                    case 12:
                        ReadFormat12(sub, found);
                        any = true;
                        break;
                }
            }

            if (!any)
            {
                throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
            }

            var codepoints = new int[found.Count];
            var glyphs = new int[found.Count];
            var n = 0;
            foreach (var (codepoint, glyph) in found)
            {
                codepoints[n] = codepoint;
                glyphs[n++] = glyph;
            }

            return new CharacterMap(codepoints, glyphs);
        }
        catch (Exception e) when (IsCutShort(e))
        {
            throw new InvalidDataException("font file is cut short or malformed", e);
        }
    }

    /// <summary>The glyph id for a codepoint, or 0 when the font has none.</summary>
    public int GlyphOf(int codepoint)
    {
        var i = Array.BinarySearch(Codepoints, codepoint);
        return i >= 0 ? Glyphs[i] : 0;
    }

    private static bool IsUnicode(int platform, int encoding) =>
        platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    private static void ReadFormat4(ReadOnlySpan<byte> sub, SortedDictionary<int, int> found)
    {
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(sub, ends + (s * 2));
            var start = U16(sub, starts + (s * 2));
            var delta = U16(sub, deltas + (s * 2));
            var rangeOffset = U16(sub, rangeOffsets + (s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the idRangeOffset slot itself into the glyph id array after it.
                    glyph = U16(sub, rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    found.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, SortedDictionary<int, int> found)
    {
        var groups = U32(sub, 12);
        for (long g = 0; g < groups; g++)
        {
            var at = checked(16 + ((int)g * 12));
            var start = U32(sub, at);
            var end = U32(sub, at + 4);
            var glyph = U32(sub, at + 8);
            if (end < start || end > 0x10FFFF)
            {
                throw new InvalidDataException("cmap group out of the Unicode range");
            }

            for (var c = start; c <= end; c++)
            {
                var id = glyph + (c - start);
                if (id != 0)
                {
                    found.TryAdd((int)c, checked((int)id));
                }
            }
        }
    }
}
