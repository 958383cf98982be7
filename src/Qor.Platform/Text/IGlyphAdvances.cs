namespace Qor.Platform.Text;

/// <summary>How far each glyph of a font moves the pen, in pixels of the one size the font was rasterized at.</summary>
public interface IGlyphAdvances
{
    /// <summary>Pixel height the advances were taken at; texts of other sizes scale them by size over this.</summary>
    int RasterSize { get; }

    /// <summary>The pen advance of a codepoint at the raster size; one the font lacks gets its stand-in glyph's.</summary>
    float RasterAdvance(int codepoint);
}
