/*
 * Checks the hero sprites as data, read straight from the art folder beside the test binaries,
 * with no game running. A frame is an array of strings with one palette character per pixel, where
 * 'k' is the outline. The tests look at size and frame count, a closed outline, the direction of
 * the light and the dominant colour. OnEdge and Silhouette carry the neighbour checks that the
 * outline and light tests rely on.
 */
using Qor.Platform.Rendering.Art;

namespace Qor.Game.Tests.Content;

public sealed class HeroArtTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "art");
    /// <summary>
    /// Read once and shared by all tests, which only look at it. Static initialisers run in textual
    /// order, so Folder must stay above this field.
    /// </summary>
    private static readonly (ArtPalette Palette, List<ArtSprite> Sprites) Art = ArtDirectory.Read(Folder);

    public static TheoryData<string, int> HeroSprites => new()
    {
        { "knight_idle", 2 }, { "knight_run", 4 },
        { "mage_idle", 2 }, { "mage_run", 4 },
        { "ranger_idle", 2 }, { "ranger_run", 4 },
    };

    [Theory]
    [MemberData(nameof(HeroSprites))]
    public void EachHeroAnimationIsSixteenSquareStandsOnItsFeetAndHasNoRepeatedFrame(string name, int frames)
    {
        var art = Find(name);
        Assert.Equal((16, 16), (art.Width, art.Height));
        Assert.Equal(frames, art.Frames.Count);
        Assert.InRange(art.PivotPixels.Y, 0f, 2f);
        // Joins each frame's rows into one string, so two identical frames collapse under Distinct
        // and the count falls short.
        Assert.Equal(frames, art.Frames.Select(f => string.Join("\n", f)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(HeroSprites))]
    public void EveryEdgePixelOfAHeroIsOutline(string name, int frames)
    {
        var art = Find(name);
        for (var f = 0; f < frames; f++)
        {
            var rows = art.Frames[f];
            for (var y = 0; y < rows.Length; y++)
            {
                for (var x = 0; x < rows[y].Length; x++)
                {
                    // The pattern reads as neither transparent nor outline, so what fails is a
                    // coloured pixel that touches transparency or the border of the frame.
                    Assert.False(rows[y][x] is not ArtPalette.Transparent and not 'k' && OnEdge(rows, x, y), $"{name} frame {f}: '{rows[y][x]}' at ({x}, {y}) has no outline");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(HeroSprites))]
    public void LightFallsFromTheTopLeft(string name, int frames)
    {
        // Just inside the silhouette, the edge facing the top left takes the lighter shades and the
        // edge facing the bottom right the darker ones.
        var art = Find(name);
        for (var f = 0; f < frames; f++)
        {
            var rows = art.Frames[f];
            float lit = 0, litCount = 0, shade = 0, shadeCount = 0;
            for (var y = 0; y < rows.Length; y++)
            {
                for (var x = 0; x < rows[y].Length; x++)
                {
                    // Only coloured pixels are measured; the outline has a single shade and would
                    // dilute both averages.
                    if (rows[y][x] is ArtPalette.Transparent or 'k')
                    {
                        continue;
                    }

                    var col = Art.Palette.ColorOf(rows[y][x]);
                    // These are the Rec. 709 luma weights, so green counts most and blue least.
                    var luma = (0.2126f * col.R) + (0.7152f * col.G) + (0.0722f * col.B);
                    // A pixel counts as lit when the outline lies directly to its left or above
                    // it. In a part one pixel wide it can also count as shaded below, and then it
                    // adds to both sums. Inner 'k' lines that do not touch the outside are not
                    // silhouette and are passed over.
                    if (Silhouette(rows, x - 1, y) || Silhouette(rows, x, y - 1))
                    {
                        (lit, litCount) = (lit + luma, litCount + 1);
                    }

                    if (Silhouette(rows, x + 1, y) || Silhouette(rows, x, y + 1))
                    {
                        (shade, shadeCount) = (shade + luma, shadeCount + 1);
                    }
                }
            }

            // Averages are compared because the two edges rarely have the same number of pixels. A
            // frame with no pixels on one side gives NaN, which makes the comparison false and
            // fails the test.
            Assert.True(lit / litCount > shade / shadeCount, $"{name} frame {f}: top-left edge {lit / litCount:0.000}, bottom-right edge {shade / shadeCount:0.000}");
        }
    }

    [Theory]
    [InlineData("knight_idle", "bceW")]
    [InlineData("mage_idle", "Vtsu")]
    [InlineData("ranger_idle", "ABq")]
    public void EachHeroIsMostlyItsOwnColour(string name, string family)
    {
        // Steel for the knight, violet for the mage, midnight blue for the ranger (the store keeper wears
        // the green): the family that covers most of the figure, outline aside.
        var counts = new Dictionary<string, int> { ["bceW"] = 0, ["rm"] = 0, ["Vtsu"] = 0, ["jla"] = 0, ["ABq"] = 0, ["xzpP"] = 0 };
        // Only the first frame is counted. The outline character belongs to no family, so it drops
        // out by itself.
        foreach (var c in Find(name).Frames[0].SelectMany(r => r))
        {
            // The loop only changes values of existing keys; adding a key in here would break the
            // enumeration.
            foreach (var key in counts.Keys)
            {
                // The match is case sensitive, so 'b' belongs to the knight's family and 'B' to
                // the ranger's. No character is in two families, so a pixel counts once at most.
                if (key.Contains(c))
                {
                    counts[key]++;
                }
            }
        }

        Assert.Equal(family, counts.MaxBy(kv => kv.Value).Key);
    }

    /// <summary>
    /// Throws with the sprite's name, so a missing drawing is reported as such and not as a null
    /// reference.
    /// </summary>
    private static ArtSprite Find(string name) =>
        Art.Sprites.Find(s => s.Name == name) ?? throw new Xunit.Sdk.XunitException("no art named " + name);

    /// <summary>
    /// The border tests come first and short-circuit, which keeps the neighbour lookups inside the
    /// array. The rows above and below must be as long as this one.
    /// </summary>
    private static bool OnEdge(string[] rows, int x, int y) =>
        y == 0 || y == rows.Length - 1 || x == 0 || x == rows[y].Length - 1 ||
        rows[y - 1][x] == ArtPalette.Transparent || rows[y + 1][x] == ArtPalette.Transparent ||
        rows[y][x - 1] == ArtPalette.Transparent || rows[y][x + 1] == ArtPalette.Transparent;

    // An outline pixel of the figure's silhouette: outline touching the outside (transparency or the frame's edge).
    private static bool Silhouette(string[] rows, int x, int y) =>
        y >= 0 && y < rows.Length && x >= 0 && x < rows[y].Length && rows[y][x] == 'k' && OnEdge(rows, x, y);
}
