namespace Qor.Platform.UI;

/// <summary>
/// Metrics that need no font: a CJK or full-width glyph is one em wide, anything else 0.55 em, and a
/// line is 1.25 em. Close enough to the game's font for headless layout and wrapping.
/// </summary>
public sealed class DefaultTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a narrow glyph, in em.</summary>
    public const float NarrowEm = 0.55f;

    /// <summary>Line distance, in em.</summary>
    public const float LineEm = 1.25f;

    /// <summary>The shared instance.</summary>
    public static readonly DefaultTextMeasurer Instance = new();

    /// <summary>Whether a character takes a full em: CJK scripts, their punctuation and full-width forms.</summary>
    public static bool IsWide(char c) =>
        (int)c is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6);

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        foreach (var c in text)
        {
            em += IsWide(c) ? 1f : NarrowEm;
        }

        return em * fontSize;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * LineEm;
}
