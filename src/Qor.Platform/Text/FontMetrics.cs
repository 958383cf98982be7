using Qor.Platform.Diagnostics;
using Qor.Platform.UI;
using static Qor.Platform.Text.OpenTypeData;

namespace Qor.Platform.Text;

/// <summary>
/// The real font's advance widths, read from the file without rasterizing anything, so headless
/// layout and wrapping match the window to the pixel. The window takes each glyph's advance from
/// the raster it loads: font units times raster size over the font's height (hhea ascender minus
/// descender, which is what a pixel height means to the rasterizer, not units per em), cut to a
/// whole pixel. This reads the same numbers and rounds them the same way.
/// </summary>
public sealed class FontMetrics : ITextMeasurer, IGlyphAdvances
{
    /// <summary>The raster size the window loads the game font at.</summary>
    public const int DefaultRasterSize = 48;

    private const char StandIn = '?';

    private readonly int[] _codepoints;
    private readonly int[] _advances;
    private readonly int _standIn;

    private FontMetrics(int rasterSize, int unitsPerEm, int ascender, int descender, int[] codepoints, int[] advances)
    {
        RasterSize = rasterSize;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        _codepoints = codepoints;
        _advances = advances;
        // A character the font lacks is drawn as '?' when it has one, else as its first glyph.
        var q = Array.BinarySearch(codepoints, StandIn);
        _standIn = q >= 0 ? advances[q] : advances.Length > 0 ? advances[0] : 0;
    }

    /// <inheritdoc/>
    public int RasterSize { get; }

    /// <summary>Font units per em (head).</summary>
    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (hhea).</summary>
    public int Ascender { get; }

    /// <summary>Descender in font units (hhea), negative below the baseline.</summary>
    public int Descender { get; }

    /// <summary>Number of characters the font has glyphs for.</summary>
    public int CharacterCount => _codepoints.Length;

    /// <summary>
    /// Reads a font file's metrics; on any failure logs an error and answers the default measurer, as
    /// the window falls back to a built-in font.
    /// </summary>
    public static ITextMeasurer Load(string path, int rasterSize = DefaultRasterSize)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), rasterSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("字体度量无法读取: " + path + ": " + e.Message);
            return DefaultTextMeasurer.Instance;
        }
    }

    /// <summary>Reads the metrics of a font held in memory.</summary>
    /// <exception cref="InvalidDataException">Not a font, cut short, or missing a table the widths need.</exception>
    public static FontMetrics Parse(ReadOnlySpan<byte> font, int rasterSize = DefaultRasterSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rasterSize, 1);
        var map = CharacterMap.Read(font);
        try
        {
            var head = FindTable(font, "head");
            var hhea = FindTable(font, "hhea");
            var hmtx = FindTable(font, "hmtx");
            var ascender = I16(hhea, 4);
            var descender = I16(hhea, 6);
            var longMetrics = U16(hhea, 34);
            if (ascender - descender <= 0 || longMetrics == 0)
            {
                throw new InvalidDataException("font has no usable height or no horizontal metrics");
            }

            var scale = rasterSize / (float)(ascender - descender);
            var advances = new int[map.Codepoints.Length];
            for (var i = 0; i < advances.Length; i++)
            {
                // Glyphs past the last long record share its advance (a monospaced tail, as CJK fonts have).
                var record = Math.Min(map.Glyphs[i], longMetrics - 1);
                advances[i] = (int)(U16(hmtx, record * 4) * scale);
            }

            return new FontMetrics(rasterSize, U16(head, 18), ascender, descender, map.Codepoints, advances);
        }
        catch (Exception e) when (IsCutShort(e))
        {
            throw new InvalidDataException("font file is cut short or malformed", e);
        }
    }

    /// <summary>Whether the font has a glyph for a codepoint.</summary>
    public bool HasGlyph(int codepoint) => Array.BinarySearch(_codepoints, codepoint) >= 0;

    /// <inheritdoc/>
    public float RasterAdvance(int codepoint)
    {
        var i = Array.BinarySearch(_codepoints, codepoint);
        return i >= 0 ? _advances[i] : _standIn;
    }

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize) => TextPen.Measure(this, text, fontSize);

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => TextPen.LineHeight(fontSize);
}
