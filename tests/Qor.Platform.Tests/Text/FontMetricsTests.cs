/*
 * Checks text widths computed from a font file's tables, mostly on small fonts that `TestFont`
 * builds in memory. `Sample` parses one at a raster size of 48; `Measure` then adds up whole-pixel
 * advances at that size and scales the sum to the size asked for. Further tests cover missing
 * characters, damaged files and the fallback when loading fails. The last test reads the real font
 * from the repository, so it needs the source tree above the test binaries.
 */
using Qor.Platform.Diagnostics;
using Qor.Platform.Tests.Support;
using Qor.Platform.Text;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.Text;

/// <summary>Advance widths read from a font file, rounded as the window's raster rounds them.</summary>
public sealed class FontMetricsTests
{
    // Height 1000 units (800 up, 200 down) on a 2048-unit em: a raster of 48 px scales by 0.048, not 48/2048.
    // A 600 -> 28.8 -> 28, B 333 -> 15.98 -> 15, ? 500 -> 24, 晶 1000 -> 48; 核 and the emoji lie past the
    // last long metrics record and share 晶's advance.
    private static FontMetrics Sample(bool withQuestionMark = true)
    {
        // The number of long records follows the glyphs added: leaving out the question mark takes
        // one away, so 核 and the emoji still fall past the last record. Their own widths, 10 and
        // 20, must not show in any result.
        var font = new TestFont { LongMetrics = withQuestionMark ? 5 : 4 }
            .Glyph('A', 600)
            .Glyph('B', 333);
        font = withQuestionMark ? font.Glyph('?', 500) : font;
        font = font.Glyph('晶', 1000).Glyph('核', 10).Glyph(0x1F600, 20);
        return FontMetrics.Parse(font.Build(), 48);
    }

    /// <summary>
    /// "AB" at 24 is (28 + 15) × 24 / 48 = 21.5. "Z" has no glyph and takes the question mark's 24.
    /// With a line break the widest line counts, so both orders give 43. The emoji is two chars but
    /// is measured as one character.
    /// </summary>
    [Theory]
    [InlineData("A", 48f, 28f)]
    [InlineData("AB", 24f, 21.5f)]
    [InlineData("晶核", 48f, 96f)]
    [InlineData("晶核", 36f, 72f)]
    [InlineData("Z", 48f, 24f)]
    [InlineData("\U0001F600", 48f, 48f)]
    [InlineData("AB\nA", 48f, 43f)]
    [InlineData("A\nAB", 48f, 43f)]
    [InlineData("", 48f, 0f)]
    public void RunsAreTheSumOfWholePixelRasterAdvancesScaledToTheirSize(string text, float size, float expected)
    {
        var metrics = Sample();

        Assert.Equal(expected, metrics.Measure(text, size), 4);
    }

    [Fact]
    public void ALoneSurrogateIsDrawnAsAMissingCharacter()
    {
        var metrics = Sample();
        // A high surrogate with no low one after it must not swallow the "A", and a low one at the
        // end must not be skipped. Both take the question mark's 24.
        Span<char> lone = ['\uD83D', 'A', '\uDE00'];

        Assert.Equal(24f + 28f + 24f, metrics.Measure(lone, 48f));
    }

    [Fact]
    public void WithoutAQuestionMarkAMissingCharacterTakesTheFirstGlyphsWidth()
    {
        var metrics = Sample(withQuestionMark: false);

        // 28 is the rounded width of a 600-unit glyph. `HasGlyph` still says no, so a width alone
        // doesn't prove that a character is in the font.
        Assert.Equal(28f, metrics.RasterAdvance('Z'));
        Assert.False(metrics.HasGlyph('Z'));
        Assert.True(metrics.HasGlyph('晶'));
    }

    [Fact]
    public void TheFontsOwnNumbersAreKept()
    {
        var metrics = Sample();

        Assert.Equal((2048, 800, -200, 48, 6), (metrics.UnitsPerEm, metrics.Ascender, metrics.Descender, metrics.RasterSize, metrics.CharacterCount));
        // Line height comes from the shared text constant, not from the font's 800 and -200, so
        // line spacing is the same whichever measurer is used.
        Assert.Equal(TextPen.LineHeight(40f), metrics.LineHeight(40f));
        Assert.Equal(40f * DefaultTextMeasurer.LineEm, metrics.LineHeight(40f));
    }

    public static TheoryData<string, byte[]> BrokenFonts() => new()
    {
        { "no hmtx", new TestFont { Without = "hmtx" }.Glyph('A', 600).Build() },
        { "no hhea", new TestFont { Without = "hhea" }.Glyph('A', 600).Build() },
        { "no head", new TestFont { Without = "head" }.Glyph('A', 600).Build() },
        { "no height", new TestFont { Ascender = 0, Descender = 0 }.Glyph('A', 600).Build() },
        { "hmtx shorter than its count", Cut(new TestFont { LongMetrics = 2 }.Glyph('A', 600).Glyph('B', 700).Build()) },
        { "not a font", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12] },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void BrokenFontsAreRefusedWithAnInvalidDataError(string what, byte[] font)
    {
        // A damaged table must surface as `InvalidDataException`, not as an index or divide error
        // from deep inside the parser. `what` names the case if the message check fails.
        var error = Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(font));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Fact]
    public void AFontThatCannotBeReadLogsAnErrorAndMeasuresWithTheDefault()
    {
        // Resets the log counters as well as collecting lines, so both error checks below start
        // from zero.
        using var test = new TestHost();
        var missing = Path.Combine(Path.GetTempPath(), "qor-no-such-font-" + Guid.NewGuid() + ".otf");

        var measurer = FontMetrics.Load(missing);

        Assert.Same(DefaultTextMeasurer.Instance, measurer);
        Assert.Equal(1, test.ErrorLines);
        Assert.Equal(1, Log.Errors);
    }

    [Fact]
    public void TheCommittedFontLoadsWithEveryCharacterItMaps()
    {
        var path = Path.Combine(RepositoryRoot(), "src", "Qor.Game", "data", "font", "NotoSansCJKsc-Bold-subset.otf");
        var bytes = File.ReadAllBytes(path);

        // `Load` answers a failure with the default measurer instead of throwing, so the type
        // check is what proves that the font was read.
        var metrics = Assert.IsType<FontMetrics>(FontMetrics.Load(path));

        Assert.Equal(CharacterMap.Read(bytes).Codepoints.Length, metrics.CharacterCount);
        // A bold CJK face: every ideograph is one em, which is narrower than the glyph height it is drawn at.
        Assert.Equal(metrics.RasterAdvance('晶'), metrics.RasterAdvance('核'));
        Assert.InRange(metrics.Measure("晶", 48f), 24f, 47f);
        Assert.True(metrics.Measure("1", 48f) < metrics.Measure("晶", 48f));
    }

    // The hmtx table is the last one written; dropping its last long record leaves the count pointing past the end.
    private static byte[] Cut(byte[] font) => font[..^4];

    /// <summary>
    /// Climbs from the folder of the test binaries until it finds `Qor.slnx`, so the result doesn't
    /// depend on the working directory or the depth of the build output. Throws if no folder up to
    /// the root has it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Qor.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
