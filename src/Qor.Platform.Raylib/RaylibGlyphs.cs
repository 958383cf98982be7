using Qor.Platform.Text;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>
/// The pen advances of a font as Raylib loaded it: each glyph's whole-pixel advance at the raster
/// size; a character not loaded stands in as '?' when that is there, else as the first glyph. The
/// window lays its text out from this table. Raylib keeps no advance for a glyph without ink (the
/// ideographic space comes out 0 wide, and the words around it run together), so such a glyph takes
/// the file's own advance when the file's metrics are at hand, else its bitmap's width as Raylib would.
/// </summary>
internal sealed unsafe class RaylibGlyphs : IGlyphAdvances
{
    private readonly int[] _codepoints;
    private readonly float[] _advances;
    private readonly float _standIn;

    /// <summary>Copies the advances out of a loaded font's glyphs; the file's metrics, when given, fill in blank glyphs.</summary>
    public RaylibGlyphs(Font font, IGlyphAdvances? file = null)
    {
        var glyphs = font.Glyphs;
        var recs = font.Recs;
        var count = glyphs != null ? font.GlyphCount : 0;
        RasterSize = Math.Max(font.BaseSize, 1);
        _codepoints = new int[count];
        _advances = new float[count];
        var fileFits = file != null && file.RasterSize == RasterSize;
        var standIn = 0;
        for (var i = 0; i < count; i++)
        {
            var codepoint = glyphs[i].Value;
            _codepoints[i] = codepoint;
            if (glyphs[i].AdvanceX != 0)
            {
                _advances[i] = glyphs[i].AdvanceX;
            }
            else if (fileFits)
            {
                _advances[i] = file!.RasterAdvance(codepoint);
                Filled.Add(codepoint);
            }
            else
            {
                _advances[i] = recs != null ? recs[i].Width : 0f;
            }

            if (codepoint == '?')
            {
                standIn = i;
            }
        }

        _standIn = count > 0 ? _advances[standIn] : 0f;
        // Sorted by codepoint for a binary search per character (the game font comes in sorted already).
        Array.Sort(_codepoints, _advances);
    }

    /// <summary>Codepoints whose advance came from the file because Raylib kept none.</summary>
    public List<int> Filled { get; } = new();

    /// <summary>Glyphs in the table.</summary>
    public int Count => _codepoints.Length;

    /// <inheritdoc/>
    public int RasterSize { get; }

    /// <inheritdoc/>
    public float RasterAdvance(int codepoint)
    {
        var i = Array.BinarySearch(_codepoints, codepoint);
        return i >= 0 ? _advances[i] : _standIn;
    }
}
