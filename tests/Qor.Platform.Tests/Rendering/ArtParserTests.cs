/*
 * Feeds small texts to ArtPalette.Parse and ArtParser.Parse and checks both the parsed result and
 * the place named by each error. Without a fault list the parser throws at the first problem; with
 * one it records the fault, drops that sprite and carries on. The sprite tests share one palette,
 * since a pixel row is valid only if its letters are known to the palette.
 */
using System.Numerics;
using Qor.Platform.Rendering.Art;

namespace Qor.Platform.Tests.Rendering;

public sealed class ArtParserTests
{
    /// <summary>
    /// A line is a letter, a colour of six or eight hex digits in either case, and optional
    /// trailing words. The first line shows that a comment line is skipped.
    /// </summary>
    private const string PaletteText = """
        # test palette
        k #000000 outline
        r #FF0000
        g #00ff00
        b #0000FF80 half-transparent blue
        """;

    private static readonly ArtPalette Palette = ArtPalette.Parse(PaletteText);

    [Fact]
    public void ReadsPaletteColoursAndTransparency()
    {
        Assert.Equal(4, Palette.Count);
        Assert.Equal(['k', 'r', 'g', 'b'], Palette.Letters);
        Assert.Equal(0xFF0000FFu, Palette.Rgba('r'));
        // Packed values hold red in the lowest byte and alpha in the highest, so #0000FF80 becomes
        // 0x80FF0000. Six digits mean full alpha, hence the leading FF for r.
        Assert.Equal(0x80FF0000u, Palette.Rgba('b'));
        Assert.Equal(0u, Palette.Rgba('.'));
        // The dot is built in as transparent: it is accepted in rows but is not part of the four
        // counted colours.
        Assert.True(Palette.Contains('.'));
        Assert.False(Palette.Contains('x'));
    }

    [Fact]
    public void ReadsStillSpritesAnimationsAndPivots()
    {
        var sprites = ArtParser.Parse("""
            # a still sprite: pivot defaults to the centre
            sprite dot
            .k.
            krk
            .k.

            sprite blink
            pivot 1 0
            frame
            rg
            gr
            frame
            gr
            rg
            """, Palette, "test.txt");

        Assert.Equal(2, sprites.Count);
        var dot = sprites[0];
        Assert.Equal(("dot", 3, 3, 1), (dot.Name, dot.Width, dot.Height, dot.Frames.Count));
        // Half of the 3 by 3 size, as no pivot line was given.
        Assert.Equal(new Vector2(1.5f, 1.5f), dot.PivotPixels);
        Assert.Equal("dot", dot.FrameName(0));
        var blink = sprites[1];
        Assert.Equal(2, blink.Frames.Count);
        Assert.Equal(["gr", "rg"], blink.Frames[1]);
        // The file gives the pivot in pixels and the sprite stores it as a fraction of its size: 1
        // of 2 pixels wide is 0.5.
        Assert.Equal(new Vector2(0.5f, 0f), blink.Pivot);
        // An animated sprite's frames get an index, while the still sprite above keeps its bare
        // name.
        Assert.Equal("blink_1", blink.FrameName(1));
    }

    [Theory]
    [InlineData("sprite a\nkx\n", 2, "not a palette letter")]
    [InlineData("sprite a\nkk\nk\n", 3, "wide")]
    [InlineData("sprite a\nframe\nkk\nkk\nframe\nkk\nkk\nkk\n", 8, "more rows high")]
    [InlineData("sprite a\nframe\nkk\nkk\nframe\nkk\nsprite b\nk\n", 5, "rows high, the first is 2")]
    [InlineData("kk\n", 1, "must follow")]
    [InlineData("sprite a\npivot 1\nkk\n", 2, "pivot")]
    [InlineData("sprite a b\nkk\n", 1, "sprite NAME")]
    [InlineData("sprite a/b\nkk\n", 1, "sprite NAME")]
    [InlineData("sprite a\nsprite b\nk\n", 1, "no rows")]
    [InlineData("sprite a\nframe\nframe\nk\n", 3, "empty frame")]
    [InlineData("sprite a\nk\nframe\n", 3, "empty frame")]
    public void RejectsBrokenSpritesWithTheirLine(string text, int line, string message)
    {
        var e = Assert.Throws<ArtFormatException>(() => ArtParser.Parse(text, Palette, "bad.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith("bad.txt:" + line + ":", e.Message);
    }

    /// <summary>
    /// Parsing resumes at the next sprite line, so what remains of a broken sprite must raise no
    /// further faults. In the first case the row after "kx" is skipped silently, and after the bad
    /// name line its row is not reported as an orphan. Column is 2 for the bad letter, counted from
    /// 1, and 0 where the fault concerns a whole line.
    /// </summary>
    [Theory]
    // One bad letter, a row of the wrong width, a frame too high, a sprite without rows, a bad name line.
    [InlineData("sprite a\nkk\nsprite b\nkx\nkk\nsprite c\nrr\n", 4, 2, "b")]
    [InlineData("sprite a\nkk\nsprite b\nkk\nk\nsprite c\nrr\n", 5, 0, "b")]
    [InlineData("sprite a\nkk\nsprite b\nframe\nk\nframe\nk\nk\nsprite c\nrr\n", 8, 0, "b")]
    [InlineData("sprite a\nkk\nsprite b\nsprite c\nrr\n", 3, 0, "b")]
    [InlineData("sprite a\nkk\nsprite b/x\nkk\nsprite c\nrr\n", 3, 0, "")]
    public void ABrokenSpriteIsLeftOutWithItsPlaceAndEveryOtherSpriteStillLoads(string text, int line, int column, string sprite)
    {
        var faults = new List<ArtFormatException>();

        var sprites = ArtParser.Parse(text, Palette, "bad.txt", faults);

        Assert.Equal(["a", "c"], sprites.Select(s => s.Name));
        // Single also fails on a second fault, which would mean one mistake was reported twice.
        var fault = Assert.Single(faults);
        Assert.Equal((line, column, sprite), (fault.Line, fault.Column, fault.Sprite));
        Assert.StartsWith("bad.txt:" + line + ":", fault.Message);
    }

    /// <summary>
    /// The cases are a repeated letter, the dot reserved for transparency, five hex digits, a
    /// colour name, and two letters where one is allowed.
    /// </summary>
    [Theory]
    [InlineData("k #000000\nk #111111\n", "twice")]
    [InlineData(". #000000\n", "palette letters")]
    [InlineData("k #00000\n", "bad colour")]
    [InlineData("k black\n", "bad colour")]
    [InlineData("kk #000000\n", "letter #RRGGBB")]
    public void RejectsBrokenPalettes(string text, string message)
    {
        var e = Assert.Throws<ArtFormatException>(() => ArtPalette.Parse(text));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void APaletteHoldsAtMostThirtyTwoColours()
    {
        // 26 small and 7 capital letters make 33, one more than the limit.
        const string letters = "abcdefghijklmnopqrstuvwxyzABCDEFG";
        var lines = new List<string>();
        foreach (var c in letters)
        {
            lines.Add(c + " #102030");
        }

        Assert.Equal(32, ArtPalette.Parse(string.Join('\n', lines.GetRange(0, 32))).Count);
        var e = Assert.Throws<ArtFormatException>(() => ArtPalette.Parse(string.Join('\n', lines)));
        // The error must name the line that goes over the limit, not the end of the text.
        Assert.Equal(33, e.Line);
    }
}
