using System.Buffers.Binary;

namespace Qor.Platform.Raylib;

/// <summary>
/// Reads which characters an OpenType or TrueType font has glyphs for, from its cmap table
/// (formats 4 and 12, the two that carry Unicode). Pure C#: the window loads exactly these
/// codepoints, and the glyph coverage test checks the game's texts against them without a window.
/// </summary>
public static class FontCmap
{
    /// <summary>Every codepoint the font maps to a real glyph (not .notdef), ascending.</summary>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = FindTable(font, "cmap");
            var found = new SortedSet<int>();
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

            var result = new int[found.Count];
            found.CopyTo(result);
            return result;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("font file is cut short or malformed", e);
        }
    }

    private static bool IsUnicode(int platform, int encoding) =>
        platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            throw new InvalidDataException("not an OpenType or TrueType font (a collection must be cut to one font first)");
        }

        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                var offset = checked((int)U32(font, record + 8));
                var length = checked((int)U32(font, record + 12));
                return font.Slice(offset, length);
            }
        }

        throw new InvalidDataException("font has no " + tag + " table");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, SortedSet<int> found)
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
                    found.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, SortedSet<int> found)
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
                if (glyph + (c - start) != 0)
                {
                    found.Add((int)c);
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
