/*
 * Feeds FontCmap.ReadCodepoints small fonts made by CmapFontBuilder, then the font file the game
 * ships. The built fonts pin down which mappings count, which subtables are read and which input
 * is refused; the shipped one shows that the reader copes with a real file. Results are compared
 * in ascending order.
 */
using Qor.Platform.Raylib;
using Segment = Qor.Game.Tests.Font.CmapFontBuilder.Segment;

namespace Qor.Game.Tests.Font;

/// <summary>The cmap reader answers exactly the characters a font has real glyphs for.</summary>
public sealed class FontCmapTests
{
    [Fact]
    public void Format4CountsDeltaAndGlyphArraySegmentsButNotGlyphZero()
    {
        // A to C map to glyphs 1 to 3. In the last segment 0xFFFE + 3 wraps to glyph 1 and 0xFFFC
        // + 3 gives 0xFFFF, so both count. The closing 0xFFFF segment with delta 1 wraps to glyph
        // 0 and must not appear.
        var font = new CmapFontBuilder()
            .Format4(3, 1,
                new Segment('A', 'C', 1 - 'A'),
                new Segment('P', 'P', -'P'),
                new Segment(0x4E00, 0x4E02, 0, [5, 0, 7]),
                new Segment(0x5000, 0x5001, 3, [0xFFFE, 0xFFFC]))
            .Build();

        // 'P' maps to glyph 0 through its delta; 0x4E01 has a zero in the array; a delta wraps past 0xFFFF.
        Assert.Equal(new[] { 'A', 'B', 'C', 0x4E00, 0x4E02, 0x5000, 0x5001 }, FontCmap.ReadCodepoints(font));
    }

    [Fact]
    public void Format12ReadsGroupsBeyondTheBasicPlane()
    {
        // The first group gives glyphs 10 to 12. The space maps to glyph 0, so it is left out.
        var font = new CmapFontBuilder().Format12(3, 10, (0x1F600, 0x1F602, 10), (0x20, 0x20, 0)).Build();

        Assert.Equal(new[] { 0x1F600, 0x1F601, 0x1F602 }, FontCmap.ReadCodepoints(font));
    }

    [Fact]
    public void NonUnicodeSubtablesAreIgnoredAndUnicodeOnesMerged()
    {
        var font = new CmapFontBuilder()
            .Format4(1, 0, new Segment('Z', 'Z', 1))
            .Format4(0, 3, new Segment('a', 'a', 1))
            .Format12(3, 10, (0x6676, 0x6676, 9))
            .Build();

        Assert.Equal(new[] { 'a', 0x6676 }, FontCmap.ReadCodepoints(font));
    }

    /// <summary>
    /// The cut at 40 bytes keeps the 12-byte header, the 16-byte table record and the first 12
    /// bytes of the cmap, ending just where the subtable would begin. The last case is a bare
    /// header that announces zero tables.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFonts() => new()
    {
        { "empty", [] },
        { "a font collection", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1] },
        { "cut short", new CmapFontBuilder().Format4(3, 1, new Segment('A', 'A', 1)).Build()[..40] },
        { "no Unicode subtable", new CmapFontBuilder().Format4(1, 0, new Segment('A', 'A', 1)).Build() },
        { "no cmap", [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void BrokenFontsAreRefusedWithAnInvalidDataError(string what, byte[] font)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontCmap.ReadCodepoints(font));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Theory]
    [InlineData('晶', true)]
    [InlineData('A', true)]
    [InlineData('，', true)]
    [InlineData('龘', false)]
    public void TheCommittedSubsetHasTheGamesCharactersOnly(char c, bool expected)
    {
        var path = Path.Combine(GameTexts.RepositoryRoot(), "src", "Qor.Game", "data", "font", RaylibWindowOptions.FontFileName);
        var codepoints = FontCmap.ReadCodepoints(File.ReadAllBytes(path));

        // The binary search relies on the reader returning its codepoints sorted.
        Assert.Equal(expected, Array.BinarySearch(codepoints, (int)c) >= 0);
    }
}
