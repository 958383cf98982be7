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
        c is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60') or (>= '\uFFE0' and <= '\uFFE6');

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
