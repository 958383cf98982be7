using Qor.Platform.UI;

namespace Qor.Platform.Text;

/// <summary>
/// Where each glyph of a run goes: the pen starts at 0 and moves by the glyph's raster advance times
/// size over raster size, summed in single precision, glyph by glyph; a new line starts the pen again
/// one line lower. The window draws at exactly these pens and the measurer sums them the same way, so
/// a width measured headless is the width the window shows.
/// </summary>
public static class TextPen
{
    /// <summary>Distance from one line's top to the next, as a multiple of the glyph height.</summary>
    public const float LineEm = DefaultTextMeasurer.LineEm;

    /// <summary>Distance in pixels from one line's top to the next at a glyph height.</summary>
    public static float LineHeight(float size) => size * LineEm;

    /// <summary>Width of the widest line of a run at a glyph height.</summary>
    public static float Measure<T>(T glyphs, ReadOnlySpan<char> text, float size)
        where T : IGlyphAdvances =>
        Run(glyphs, text, size, default, default, default, out _);

    /// <summary>
    /// Lays a run out: for each codepoint (UTF-16 pairs joined, a lone surrogate kept as it is) its value,
    /// its pen x and its line. The spans need room for one entry per UTF-16 unit. Answers the count.
    /// </summary>
    public static int Layout<T>(T glyphs, ReadOnlySpan<char> text, float size, Span<int> codepoints, Span<float> penX, Span<int> lines)
        where T : IGlyphAdvances
    {
        if (codepoints.Length < text.Length || penX.Length < text.Length || lines.Length < text.Length)
        {
            throw new ArgumentException("the layout spans are shorter than the text");
        }

        Run(glyphs, text, size, codepoints, penX, lines, out var count);
        return count;
    }

    private static float Run<T>(T glyphs, ReadOnlySpan<char> text, float size, Span<int> codepoints, Span<float> penX, Span<int> lines, out int count)
        where T : IGlyphAdvances
    {
        var write = !codepoints.IsEmpty;
        var scale = size / glyphs.RasterSize;
        var x = 0f;
        var widest = 0f;
        var line = 0;
        count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            }

            if (write)
            {
                codepoints[count] = codepoint;
                penX[count] = x;
                lines[count] = line;
            }

            count++;
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0f;
                line++;
                continue;
            }

            x += glyphs.RasterAdvance(codepoint) * scale;
        }

        return MathF.Max(widest, x);
    }
}
