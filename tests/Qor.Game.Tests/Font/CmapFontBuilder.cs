using System.Buffers.Binary;

namespace Qor.Game.Tests.Font;

/// <summary>Builds the smallest font file a cmap reader accepts: an sfnt header and one cmap table.</summary>
public sealed class CmapFontBuilder
{
    private readonly List<(int Platform, int Encoding, byte[] Table)> _subtables = new();

    /// <summary>A format-4 segment: either a delta added to the codepoint, or an explicit glyph per codepoint.</summary>
    public readonly record struct Segment(int Start, int End, int Delta, int[]? Glyphs = null);

    /// <summary>Adds a format-4 subtable; the closing 0xFFFF segment is added for you.</summary>
    public CmapFontBuilder Format4(int platform, int encoding, params Segment[] segments)
    {
        var all = segments.Append(new Segment(0xFFFF, 0xFFFF, 1)).ToArray();
        var count = all.Length;
        var glyphIds = new List<int>();
        var table = new byte[16 + (count * 8) + (all.Sum(s => s.Glyphs?.Length ?? 0) * 2)];
        Put16(table, 0, 4);
        Put16(table, 2, table.Length);
        Put16(table, 6, count * 2);
        var ends = 14;
        var starts = ends + (count * 2) + 2;
        var deltas = starts + (count * 2);
        var offsets = deltas + (count * 2);
        var array = offsets + (count * 2);
        for (var s = 0; s < count; s++)
        {
            Put16(table, ends + (s * 2), all[s].End);
            Put16(table, starts + (s * 2), all[s].Start);
            Put16(table, deltas + (s * 2), all[s].Delta & 0xFFFF);
            if (all[s].Glyphs is { } glyphs)
            {
                // Counted in bytes from this segment's own offset slot to its first glyph id.
                Put16(table, offsets + (s * 2), array + (glyphIds.Count * 2) - (offsets + (s * 2)));
                glyphIds.AddRange(glyphs);
            }
        }

        for (var g = 0; g < glyphIds.Count; g++)
        {
            Put16(table, array + (g * 2), glyphIds[g]);
        }

        _subtables.Add((platform, encoding, table));
        return this;
    }

    /// <summary>Adds a format-12 subtable of (first, last, first glyph) groups.</summary>
    public CmapFontBuilder Format12(int platform, int encoding, params (int First, int Last, int Glyph)[] groups)
    {
        var table = new byte[16 + (groups.Length * 12)];
        Put16(table, 0, 12);
        Put32(table, 4, table.Length);
        Put32(table, 12, groups.Length);
        for (var g = 0; g < groups.Length; g++)
        {
            Put32(table, 16 + (g * 12), groups[g].First);
            Put32(table, 20 + (g * 12), groups[g].Last);
            Put32(table, 24 + (g * 12), groups[g].Glyph);
        }

        _subtables.Add((platform, encoding, table));
        return this;
    }

    /// <summary>The font file.</summary>
    public byte[] Build()
    {
        var cmapLength = 4 + (_subtables.Count * 8) + _subtables.Sum(s => s.Table.Length);
        var cmap = new byte[cmapLength];
        Put16(cmap, 2, _subtables.Count);
        var at = 4 + (_subtables.Count * 8);
        for (var i = 0; i < _subtables.Count; i++)
        {
            Put16(cmap, 4 + (i * 8), _subtables[i].Platform);
            Put16(cmap, 6 + (i * 8), _subtables[i].Encoding);
            Put32(cmap, 8 + (i * 8), at);
            _subtables[i].Table.CopyTo(cmap, at);
            at += _subtables[i].Table.Length;
        }

        var font = new byte[12 + 16 + cmap.Length];
        Put32(font, 0, 0x4F54544F); // 'OTTO'
        Put16(font, 4, 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        Put32(font, 20, 28);
        Put32(font, 24, cmap.Length);
        cmap.CopyTo(font, 28);
        return font;
    }

    private static void Put16(byte[] data, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), (ushort)value);

    private static void Put32(byte[] data, int at, int value) => BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(at), value);
}
