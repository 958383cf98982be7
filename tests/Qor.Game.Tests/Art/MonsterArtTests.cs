/*
 * Checks the art files themselves, as rows of palette characters, without running the game. The
 * art folder is read once into a static field, Find looks a sprite up by name, and small helpers
 * count solid and outline pixels, average colours and find edges. The theories build sprite names
 * from a kind and an animation, so a missing sprite fails by name. The character 'k' is the
 * outline and is left out where a figure's own colour matters.
 */
using System.Numerics;
using Qor.Platform.Rendering.Art;

namespace Qor.Game.Tests.Art;

public sealed class MonsterArtTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "art");
    /// <summary>
    /// Static fields are initialised in the order they are written, so Folder must stay above this
    /// one.
    /// </summary>
    private static readonly (ArtPalette Palette, List<ArtSprite> Sprites) Art = ArtDirectory.Read(Folder);

    public static readonly string[] Commoners = ["slime", "slime_frost", "rat", "rat_plague", "worm", "worm_sand", "skeleton", "skeleton_knight"];

    public static readonly string[] Elites = ["elite_slime_king", "elite_bone_lord", "elite_worm_tyrant"];

    /// <summary>
    /// Each row gives the fewest and the most frames allowed. Eleven kinds with five animations
    /// make 55 cases.
    /// </summary>
    public static TheoryData<string, string, int, int> KindAnimations()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var kind in Commoners.Concat(Elites))
        {
            data.Add(kind, "idle", 2, 4);
            data.Add(kind, "run", 3, 4);
            data.Add(kind, "attack", 3, 4);
            data.Add(kind, "hurt", 1, 2);
            data.Add(kind, "die", 4, 5);
        }

        return data;
    }

    public static TheoryData<string> SolidAnimations()
    {
        // Attack and die carry light and sparks that go without an outline; the body poses do not.
        var data = new TheoryData<string>();
        foreach (var kind in Commoners.Concat(Elites))
        {
            data.Add(kind + "_idle");
            data.Add(kind + "_run");
            data.Add(kind + "_hurt");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindAnimations))]
    public void EveryKindHasItsAnimationsAtItsSizeStandingOnItsFeet(string kind, string animation, int least, int most)
    {
        var art = Find(kind + "_" + animation);
        var side = kind.StartsWith("elite_", StringComparison.Ordinal) ? 24 : 16;

        Assert.Equal((side, side), (art.Width, art.Height));
        Assert.InRange(art.Frames.Count, least, most);
        // The pivot is centred across the sprite, at 8 for a commoner and 12 for an elite, and
        // sits at most two pixels up.
        Assert.Equal(side / 2f, art.PivotPixels.X);
        Assert.InRange(art.PivotPixels.Y, 0f, 2f);
        // Joining the rows makes each frame one string, so a frame repeated within an animation
        // lowers the distinct count.
        Assert.Equal(art.Frames.Count, art.Frames.Select(f => string.Join("\n", f)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(SolidAnimations))]
    public void EveryEdgePixelOfABodyIsOutline(string name)
    {
        var art = Find(name);
        for (var f = 0; f < art.Frames.Count; f++)
        {
            var rows = art.Frames[f];
            for (var y = 0; y < rows.Length; y++)
            {
                for (var x = 0; x < rows[y].Length; x++)
                {
                    // Fails on a pixel that is neither transparent nor outline and yet lies on the
                    // edge of the figure.
                    Assert.False(rows[y][x] is not ArtPalette.Transparent and not 'k' && OnEdge(rows, x, y), $"{name} frame {f}: '{rows[y][x]}' at ({x}, {y}) has no outline");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHurtMonsterFlashesInAColourFarFromItsOwn(string kind)
    {
        // Whitening shows on a dark body; a pale one must flash in another colour, or it does not flash at all.
        var shift = Vector3.Distance(MeanColour(Find(kind + "_hurt").Frames[0]), MeanColour(Find(kind + "_idle").Frames[0]));
        Assert.True(shift >= 0.35f, kind + " flashes only " + shift.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " away from its own colour");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLastDeathFrameIsLessThanTheBody(string kind)
    {
        // The body collapses and dissolves: the last frame shows well under half of the standing figure.
        var die = Find(kind + "_die").Frames;
        // Doubling avoids the rounding of an integer half: against 101 standing pixels, 50 pass
        // and 51 fail.
        Assert.True(Solid(die[^1]) * 2 < Solid(Find(kind + "_idle").Frames[0]), kind + " still stands at the end of its death");
    }

    [Fact]
    public void EveryEliteStandsLargerThanAnyCommoner()
    {
        var largest = Commoners.Max(k => Solid(Find(k + "_idle").Frames[0]));
        foreach (var elite in Elites)
        {
            // If the largest commoner has 100 solid pixels, an elite needs at least 141.
            Assert.True(Solid(Find(elite + "_idle").Frames[0]) > largest * 1.4f, elite + " is not clearly larger");
        }
    }

    /// <summary>
    /// The second value is a set of palette characters, and a pixel counts when its character is
    /// any one of them.
    /// </summary>
    [Theory]
    [InlineData("slime", "ajl")]
    [InlineData("slime_frost", "Wec")]
    [InlineData("rat", "xzP")]
    [InlineData("rat_plague", "tus")]
    [InlineData("worm", "prm")]
    [InlineData("worm_sand", "yP")]
    [InlineData("skeleton", "Wec")]
    [InlineData("skeleton_knight", "Wec")]
    [InlineData("elite_slime_king", "yo")]
    [InlineData("elite_bone_lord", "rm")]
    [InlineData("elite_worm_tyrant", "oy")]
    public void EachKindIsMostlyItsOwnColour(string kind, string family)
    {
        var frame = Find(kind + "_idle").Frames[0];
        var own = frame.Sum(r => r.Count(family.Contains));
        // Only the fill is compared. With 120 solid pixels and 40 of outline there are 80 left,
        // and at least 41 must be of the family.
        Assert.True(own * 2 > Solid(frame) - Outline(frame), kind + " is not mostly " + family);
    }

    [Fact]
    public void NoTwoKindsShareAFigure()
    {
        var all = Commoners.Concat(Elites).ToArray();
        var figures = all.Select(k => string.Join("\n", Find(k + "_idle").Frames[0])).ToArray();
        Assert.Equal(all.Length, figures.Distinct().Count());
    }

    [Theory]
    [InlineData("loot_core", 4, 4, 10)]
    [InlineData("loot_heart", 2, 2, 8)]
    [InlineData("fx_poof", 5, 5, 16)]
    [InlineData("Valiantly", 1, 1, 16)]
    public void PickupsEffectsAndIconsHaveTheirFramesAndSize(string name, int least, int most, int side)
    {
        var art = Find(name);
        Assert.InRange(art.Frames.Count, least, most);
        Assert.Equal((side, side), (art.Width, art.Height));
    }

    [Fact]
    public void TheCrateBreaksInFourFramesAtTheCratesSizeAndPivot()
    {
        var crate = Find("crate");
        var breaking = Find("crate_break");

        Assert.Equal(4, breaking.Frames.Count);
        // Equal size and pivot let the breaking art take the place of the crate without a jump.
        Assert.Equal((crate.Width, crate.Height, crate.PivotPixels), (breaking.Width, breaking.Height, breaking.PivotPixels));
        // The half is rounded down: for a crate of 201 pixels the last frame may keep at most 99.
        Assert.True(Solid(breaking.Frames[^1]) < Solid(crate.Frames[0]) / 2, "the crate is still whole at the end");
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in Commoners.Concat(Elites))
        {
            data.Add(kind);
        }

        return data;
    }

    /// <summary>
    /// Throwing with the name makes a missing sprite readable in the report, where a null would
    /// only fail later.
    /// </summary>
    private static ArtSprite Find(string name) =>
        Art.Sprites.Find(s => s.Name == name) ?? throw new Xunit.Sdk.XunitException("no art named " + name);

    private static int Solid(string[] rows) => rows.Sum(r => r.Count(c => c != ArtPalette.Transparent));

    private static int Outline(string[] rows) => rows.Sum(r => r.Count(c => c == 'k'));

    /// <summary>
    /// The outline is skipped because a colour common to both poses would pull their means
    /// together. With no pixel left the division gives NaN, which fails the caller's &gt;= check.
    /// </summary>
    private static Vector3 MeanColour(string[] rows)
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var c in rows.SelectMany(r => r).Where(c => c is not ArtPalette.Transparent and not 'k'))
        {
            var col = Art.Palette.ColorOf(c);
            sum += new Vector3(col.R, col.G, col.B);
            n++;
        }

        return sum / n;
    }

    /// <summary>
    /// The border tests come first and stop the evaluation, so the neighbour lookups never leave
    /// the array. Rows are taken to be equally long, as [x] is used on the rows above and below.
    /// Only the four direct neighbours count, not the diagonals.
    /// </summary>
    private static bool OnEdge(string[] rows, int x, int y) =>
        y == 0 || y == rows.Length - 1 || x == 0 || x == rows[y].Length - 1 ||
        rows[y - 1][x] == ArtPalette.Transparent || rows[y + 1][x] == ArtPalette.Transparent ||
        rows[y][x - 1] == ArtPalette.Transparent || rows[y][x + 1] == ArtPalette.Transparent;
}
