/*
 * Compares the shipped font with what the game can show. GameTexts collects the characters from
 * sources and data files, CommittedGlyphs reads the font's codepoints into a set, and each test
 * looks for gaps between them or checks the licence file beside the font.
 */
using System.Text;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Font;

/// <summary>The committed font subset has a glyph for every character the game shows.</summary>
public sealed class GlyphCoverageTests
{
    /// <summary>
    /// Static fields initialise in textual order, so Root must stay above FontDir. If the
    /// repository root is not found, the type fails to initialise and all tests here fail.
    /// </summary>
    private static readonly string Root = GameTexts.RepositoryRoot();
    private static readonly string FontDir = Path.Combine(Root, "src", "Qor.Game", "data", "font");

    [Fact]
    public void EveryCharacterOfTheGamesTextsHasAGlyph()
    {
        var glyphs = CommittedGlyphs();
        // Gaps are gathered before the assertion, so one failure lists them all in codepoint
        // order.
        var missing = new StringBuilder();
        foreach (var (codepoint, file) in GameTexts.Collect(Root))
        {
            if (!glyphs.Contains(codepoint))
            {
                missing.Append($"\n  {char.ConvertFromUtf32(codepoint)} U+{codepoint:X4} first in {file}");
            }
        }

        Assert.True(
            missing.Length == 0,
            "characters without a glyph in the font (run /usr/bin/python3 tools/font/subset.py):" + missing);
    }

    [Fact]
    public void EveryPrintableAsciiCharacterHasAGlyph()
    {
        // Numbers and names are formatted at run time and never appear as literals.
        var glyphs = CommittedGlyphs();
        for (var c = 0x20; c < 0x7F; c++)
        {
            Assert.True(glyphs.Contains(c), $"no glyph for '{(char)c}'");
        }
    }

    [Fact]
    public void TheLicenceTravelsWithTheFont()
    {
        var licence = File.ReadAllText(Path.Combine(FontDir, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Adobe", licence);
    }

    private static HashSet<int> CommittedGlyphs() =>
        new(FontCmap.ReadCodepoints(File.ReadAllBytes(Path.Combine(FontDir, RaylibWindowOptions.FontFileName))));
}
