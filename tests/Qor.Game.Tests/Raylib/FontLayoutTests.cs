using Qor.Game.Tests.Font;
using Qor.Platform.Raylib;
using Qor.Platform.Text;
using Raylib_cs;

namespace Qor.Game.Tests.Raylib;

/// <summary>
/// The headless measurer against the window's own layout: the committed font is rasterized by the
/// window's own loading call (glyphs and advances are made on the CPU, so no window is needed), the
/// window's glyph table is built from what Raylib returns, and every advance and run width must come
/// out the same as the file's metrics say.
/// </summary>
public sealed class FontLayoutTests : IDisposable
{
    private const int RasterSize = 48;

    private readonly Raylib_cs.Font _font;

    public FontLayoutTests()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var path = Path.Combine(GameTexts.RepositoryRoot(), "src", "Qor.Game", "data", "font", RaylibWindowOptions.FontFileName);
        _font = RaylibFont.Rasterize(path, RasterSize, out var metrics);
        Metrics = metrics;
        Codepoints = FontCmap.ReadCodepoints(File.ReadAllBytes(path));
        Raw = new RaylibGlyphs(_font);
        Window = new RaylibGlyphs(_font, metrics);
    }

    private FontMetrics Metrics { get; }

    private int[] Codepoints { get; }

    /// <summary>Raylib's table as it loaded it, without the file filling in blank glyphs.</summary>
    private RaylibGlyphs Raw { get; }

    /// <summary>The table the window lays out with.</summary>
    private RaylibGlyphs Window { get; }

    [Fact]
    public void EveryGlyphWithInkAdvancesInRaylibExactlyAsTheFileSays()
    {
        Assert.Equal(Codepoints.Length, Raw.Count);
        var wrong = new List<string>();
        foreach (var c in Codepoints)
        {
            if (!Window.Filled.Contains(c) && Raw.RasterAdvance(c) != Metrics.RasterAdvance(c))
            {
                wrong.Add($"U+{c:X4}: raylib {Raw.RasterAdvance(c)}, file {Metrics.RasterAdvance(c)}");
            }

            if (Window.RasterAdvance(c) != Metrics.RasterAdvance(c))
            {
                wrong.Add($"U+{c:X4}: window {Window.RasterAdvance(c)}, file {Metrics.RasterAdvance(c)}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void OnlyBlankGlyphsTakeTheirAdvanceFromTheFile()
    {
        // The ideographic space is in the subset and has no ink; Raylib loads it 0 wide.
        Assert.Contains(0x3000, Window.Filled);
        Assert.Equal(0f, Raw.RasterAdvance(0x3000));
        Assert.True(Window.RasterAdvance(0x3000) > Window.RasterAdvance(' '));
        Assert.All(Window.Filled, c => Assert.True(char.IsWhiteSpace((char)c), $"U+{c:X4} is not blank"));
    }

    [Theory]
    [InlineData("晶核地牢", 48f)]
    [InlineData("晶核地牢 · 第1层", 72f)]
    [InlineData("生命 70/100", 36f)]
    [InlineData("宝箱房：打开宝箱获得道具", 31.5f)]
    [InlineData("× 12", 17f)]
    [InlineData("龘?A", 40f)]
    [InlineData("第1层\n生命", 26f)]
    public void RunsMeasureExactlyWhatTheWindowLaysOut(string text, float size)
    {
        var measured = Metrics.Measure(text, size);

        Assert.Equal(TextPen.Measure(Window, text, size), measured);
        Assert.True(measured > 0f);
        // Raylib's own measure sums the whole-pixel advances before it scales, so it may differ in the last float bit.
        Assert.Equal(Raylib_cs.Raylib.MeasureTextEx(_font, text, size, 0f).X, measured, 0.01f);
    }

    [Fact]
    public void ACharacterTheFontLacksTakesTheQuestionMarksPlaceInBoth()
    {
        Assert.DoesNotContain((int)'龘', Codepoints);
        Assert.Contains((int)'?', Codepoints);

        Assert.Equal(Window.RasterAdvance('?'), Window.RasterAdvance('龘'));
        Assert.Equal(Metrics.RasterAdvance('?'), Metrics.RasterAdvance('龘'));
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadFont(_font);
}
