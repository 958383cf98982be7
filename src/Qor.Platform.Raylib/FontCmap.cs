using Qor.Platform.Text;

namespace Qor.Platform.Raylib;

/// <summary>
/// Which characters the game font has glyphs for. The window loads exactly these codepoints, and the
/// glyph coverage test checks the game's texts against them without a window.
/// </summary>
public static class FontCmap
{
    /// <summary>Every codepoint the font maps to a real glyph (not .notdef), ascending.</summary>
    /// <exception cref="InvalidDataException">Not a font, cut short, or without a Unicode cmap.</exception>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font) => CharacterMap.Read(font).Codepoints;
}
