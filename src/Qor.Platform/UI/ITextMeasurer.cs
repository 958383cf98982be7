namespace Qor.Platform.UI;

/// <summary>Font metrics for layout and wrapping; the window backend plugs in the real font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in pixels of a run of characters at a glyph height in pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels from one line's top to the next at a glyph height.</summary>
    float LineHeight(float fontSize);
}
