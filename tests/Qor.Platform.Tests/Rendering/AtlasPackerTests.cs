/*
 * Packs parsed sprites into one atlas and checks placement, lookup by name and the copied pixels.
 * Art comes from RandomArt, seeded so that a failure can be repeated, or from short literals for
 * special cases. The tests go from text through ArtParser to AtlasPacker, with the same palette at
 * both stages, and AssertPixelsMatch then reads the atlas bytes back against the source rows.
 */
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Rendering.Art;

namespace Qor.Platform.Tests.Rendering;

public sealed class AtlasPackerTests
{
    private static readonly ArtPalette Palette = ArtPalette.Parse("k #000000\nr #ff0000\ng #00ff00\n");

    [Fact]
    public void EverySpriteGetsItsOwnRectangleInsideTheAtlas()
    {
        var sprites = ArtParser.Parse(RandomArt(new SeededRandom(11), 70), Palette, "many.txt");
        var atlas = AtlasPacker.Pack(sprites, Palette);

        var rects = atlas.Sprites;
        // Frames are packed separately, so a sprite with three frames accounts for three
        // rectangles.
        Assert.Equal(CountFrames(sprites), rects.Count);
        foreach (var s in rects)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= atlas.Atlas.Width && s.Y + s.Height <= atlas.Atlas.Height, s.Name + " leaves the atlas");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // Two rectangles are apart if a gap of at least Padding separates them on either
                // axis. With a at x = 0, 10 wide, b must start at 10 + Padding or later unless
                // they are clear of each other vertically.
                var apart = a.X + a.Width + AtlasPacker.Padding <= b.X || b.X + b.Width + AtlasPacker.Padding <= a.X ||
                            a.Y + a.Height + AtlasPacker.Padding <= b.Y || b.Y + b.Height + AtlasPacker.Padding <= a.Y;
                Assert.True(apart, a.Name + " and " + b.Name + " overlap or touch");
            }
        }
    }

    [Fact]
    public void SpritesAreFoundByNameWithTheirPixels()
    {
        var sprites = ArtParser.Parse(RandomArt(new SeededRandom(5), 30), Palette, "many.txt");
        var atlas = AtlasPacker.Pack(sprites, Palette);

        foreach (var art in sprites)
        {
            var frames = atlas.GetFrames(art.Name);
            Assert.Equal(art.Frames.Count, frames.Length);
            for (var f = 0; f < frames.Length; f++)
            {
                Assert.True(atlas.TryGetSprite(art.FrameName(f), out var sprite));
                // Lookup by frame name and lookup by animation must give the same object, not
                // equal copies.
                Assert.Same(sprite, frames[f]);
                Assert.Equal((art.Width, art.Height, art.Pivot), (sprite.Width, sprite.Height, sprite.Pivot));
                AssertPixelsMatch(atlas.Atlas, sprite, art.Frames[f]);
            }
        }

        // Read after many frames were written: the version is 1 for the finished atlas, not a
        // count of the copies.
        Assert.Equal(1, atlas.Atlas.Version);
    }

    [Fact]
    public void ASpriteWiderThanUsualStillFits()
    {
        // RandomArt stops at 24 pixels, so this width exercises a sprite that the atlas must grow
        // to hold.
        var wide = new string('r', 300);
        var atlas = AtlasPacker.Pack(ArtParser.Parse("sprite beam\n" + wide + "\n" + wide + "\nsprite dot\ng\n", Palette), Palette);

        Assert.True(atlas.Atlas.Width >= 300);
        AssertPixelsMatch(atlas.Atlas, atlas.GetSprite("beam")!, [wide, wide]);
    }

    /// <summary>
    /// The second case has no repeated sprite line: the clash is between the still sprite run_0 and
    /// the name generated for the first frame of run.
    /// </summary>
    [Theory]
    [InlineData("sprite a\nk\n", "sprite a\nr\n")]
    [InlineData("sprite run_0\nk\n", "sprite run\nframe\nk\nframe\nr\n")]
    public void ANameMayBeUsedOnce(string first, string second)
    {
        var sprites = ArtParser.Parse(first, Palette, "one.txt");
        sprites.AddRange(ArtParser.Parse(second, Palette, "two.txt"));

        var e = Assert.Throws<ArtFormatException>(() => AtlasPacker.Pack(sprites, Palette));
        // The message must lead back to the earlier use of the name, which sits in the other
        // source.
        Assert.Contains("one.txt:1", e.Message);
    }

    [Fact]
    public void AMissingNameWarnsAndAnswersNothing()
    {
        using var host = new GameHost();
        // The counters are static and may hold warnings from earlier work, so they are cleared
        // just before the part that is counted.
        Log.ResetCounters();
        var atlas = AtlasPacker.Pack(ArtParser.Parse("sprite a\nk\n", Palette), Palette);

        Assert.Null(atlas.GetSprite("b"));
        Assert.Empty(atlas.GetFrames("b"));
        // One warning for each of the two failed lookups. The successful one comes after this
        // check.
        Assert.Equal(2, Log.Warnings);
        Assert.Single(atlas.GetFrames("a"));
    }

    private static void AssertPixelsMatch(Atlas atlas, Sprite sprite, string[] rows)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                // Pixels are stored row by row with four bytes each. In an atlas 64 wide, the
                // first pixel of a sprite at (2, 1) starts at byte (1 * 64 + 2) * 4 = 264.
                var at = (((sprite.Y + y) * atlas.Width) + sprite.X + x) * 4;
                var v = Palette.Rgba(rows[y][x]);
                // The bytes are joined lowest first to match the layout of Rgba. Shifting an alpha
                // of 255 by 24 makes the int negative, so the cast to uint is needed before
                // comparing.
                Assert.Equal(v, (uint)(atlas.Pixels[at] | (atlas.Pixels[at + 1] << 8) | (atlas.Pixels[at + 2] << 16) | (atlas.Pixels[at + 3] << 24)));
            }
        }
    }

    private static int CountFrames(List<ArtSprite> sprites)
    {
        var n = 0;
        foreach (var s in sprites)
        {
            n += s.Frames.Count;
        }

        return n;
    }

    // Sprites of every size from 1 to 24 pixels, some animated, with random pixels so a misplaced
    // blit shows up in the pixel check.
    private static string RandomArt(SeededRandom rng, int count)
    {
        // Including the dot makes the pixel check cover transparent pixels, which must read as 0
        // in the atlas.
        const string letters = ".krg";
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < count; i++)
        {
            // The upper bound of Range is exclusive, giving sizes of 1 to 24 and one to three
            // frames. Width and height are drawn once per sprite because the parser rejects frames
            // of differing size.
            int w = rng.Range(1, 25), h = rng.Range(1, 25), frames = rng.Range(1, 4);
            text.Append("sprite s").Append(i).Append('\n');
            for (var f = 0; f < frames; f++)
            {
                text.Append("frame\n");
                for (var y = 0; y < h; y++)
                {
                    for (var x = 0; x < w; x++)
                    {
                        text.Append(letters[rng.Range(0, letters.Length)]);
                    }

                    text.Append('\n');
                }
            }
        }

        return text.ToString();
    }
}
