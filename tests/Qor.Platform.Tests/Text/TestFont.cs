using System.Buffers.Binary;

namespace Qor.Platform.Tests.Text;

/// <summary>
/// Builds a small font file with just the tables advance widths come from: head, hhea, hmtx and a
/// Unicode cmap (format 4 for the basic plane, format 12 for anything above it).
/// </summary>
public sealed class TestFont
{
    private readonly List<(int Codepoint, int Glyph)> _map = new();
    private readonly List<int> _advances = new() { 500 };

    public int UnitsPerEm { get; init; } = 2048;

    public int Ascender { get; init; } = 800;

    public int Descender { get; init; } = -200;

    /// <summary>Glyphs with a long metrics record; the ones after it share the last record's advance.</summary>
    public int? LongMetrics { get; init; }

    /// <summary>Leaves a table out, to see a reader refuse the font.</summary>
    public string? Without { get; init; }

    /// <summary>Adds a glyph with an advance in font units and maps a codepoint to it (ids count up from 1).</summary>
    public TestFont Glyph(int codepoint, int advance)
    {
        _advances.Add(advance);
        _map.Add((codepoint, _advances.Count - 1));
        return this;
    }

    /// <summary>Maps a codepoint to an existing glyph.</summary>
    public TestFont Map(int codepoint, int glyph)
    {
        _map.Add((codepoint, glyph));
        return this;
    }

    public byte[] Build()
    {
        var tables = new List<(string Tag, byte[] Data)>();
        var head = new byte[54];
        Put16(head, 18, UnitsPerEm);
        var hhea = new byte[36];
        Put16(hhea, 4, Ascender);
        Put16(hhea, 6, Descender);
        var longMetrics = LongMetrics ?? _advances.Count;
        Put16(hhea, 34, longMetrics);
        var hmtx = new byte[(longMetrics * 4) + ((_advances.Count - longMetrics) * 2)];
        for (var g = 0; g < longMetrics; g++)
        {
            Put16(hmtx, g * 4, _advances[g]);
        }

        tables.Add(("cmap", Cmap()));
        tables.Add(("head", head));
        tables.Add(("hhea", hhea));
        tables.Add(("hmtx", hmtx));
        tables.RemoveAll(t => t.Tag == Without);

        var font = new byte[12 + (tables.Count * 16) + tables.Sum(t => t.Data.Length)];
        Put32(font, 0, 0x4F54544F);
        Put16(font, 4, tables.Count);
        var at = 12 + (tables.Count * 16);
        for (var i = 0; i < tables.Count; i++)
        {
            var record = 12 + (i * 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(font, record);
            Put32(font, record + 8, at);
            Put32(font, record + 12, tables[i].Data.Length);
            tables[i].Data.CopyTo(font, at);
            at += tables[i].Data.Length;
        }

        return font;
    }

    // One format-4 segment per basic-plane codepoint (a delta to its glyph), plus the closing one;
    // and a format-12 group per codepoint above the basic plane.
    private byte[] Cmap()
    {
        var basic = _map.Where(m => m.Codepoint < 0xFFFF).OrderBy(m => m.Codepoint).ToList();
        var astral = _map.Where(m => m.Codepoint > 0xFFFF).OrderBy(m => m.Codepoint).ToList();
        var segments = basic.Count + 1;
        var format4 = new byte[16 + (segments * 8)];
        Put16(format4, 0, 4);
        Put16(format4, 2, format4.Length);
        Put16(format4, 6, segments * 2);
        var starts = 14 + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var (codepoint, glyph) = s < basic.Count ? basic[s] : (0xFFFF, 1);
            Put16(format4, 14 + (s * 2), codepoint);
            Put16(format4, starts + (s * 2), codepoint);
            Put16(format4, deltas + (s * 2), (glyph - codepoint) & 0xFFFF);
        }

        var format12 = new byte[16 + (astral.Count * 12)];
        Put16(format12, 0, 12);
        Put32(format12, 4, format12.Length);
        Put32(format12, 12, astral.Count);
        for (var g = 0; g < astral.Count; g++)
        {
            Put32(format12, 16 + (g * 12), astral[g].Codepoint);
            Put32(format12, 20 + (g * 12), astral[g].Codepoint);
            Put32(format12, 24 + (g * 12), astral[g].Glyph);
        }

        var cmap = new byte[4 + 16 + format4.Length + format12.Length];
        Put16(cmap, 2, 2);
        Put16(cmap, 4, 3);
        Put16(cmap, 6, 1);
        Put32(cmap, 8, 20);
        Put16(cmap, 12, 3);
        Put16(cmap, 14, 10);
        Put32(cmap, 16, 20 + format4.Length);
        format4.CopyTo(cmap, 20);
        format12.CopyTo(cmap, 20 + format4.Length);
        return cmap;
    }

    private static void Put16(byte[] data, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), (ushort)value);

    private static void Put32(byte[] data, int at, int value) => BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(at), value);
}
