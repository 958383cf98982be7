/*
 * Judges the shipped sprites of the two strangers and the six die faces by the characters that
 * make up their frames. The sprites are read once from the data folder beside the test binaries
 * into a static field, and the tests look them up by name through Find. For the strangers, 'k'
 * counts as outline and ArtPalette.Transparent as empty, and whatever else is drawn counts as
 * colour.
 */
using Qor.Platform.Rendering.Art;

namespace Qor.Game.Tests.Art;

public sealed class StrangerArtTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "art");
    private static readonly (ArtPalette Palette, List<ArtSprite> Sprites) Art = ArtDirectory.Read(Folder);

    [Theory]
    [InlineData("gambler_idle", "mrxz")]
    [InlineData("scholar_idle", "ABCy")]
    public void EachStrangerIdlesInFewDistinctOutlinedFramesMostlyInItsOwnColours(string name, string family)
    {
        var art = Find(name);

        Assert.InRange(art.Frames.Count, 2, 4);
        // Frames are string arrays, which compare by reference, so their rows are joined first to
        // compare them by content.
        Assert.Equal(art.Frames.Count, art.Frames.Select(f => string.Join("\n", f)).Distinct().Count());
        Assert.Equal(16, art.Height);
        Assert.InRange(art.Width, 16, 18);
        Assert.InRange(art.PivotPixels.Y, 0f, 2f);
        foreach (var rows in art.Frames)
        {
            for (var y = 0; y < rows.Length; y++)
            {
                for (var x = 0; x < rows[y].Length; x++)
                {
                    Assert.False(rows[y][x] is not ArtPalette.Transparent and not 'k' && OnEdge(rows, x, y), $"{name}: '{rows[y][x]}' at ({x}, {y}) has no outline");
                }
            }

            var solid = rows.Sum(r => r.Count(c => c is not ArtPalette.Transparent and not 'k'));
            // More than half of the coloured pixels must be of the family: of 100, at least 51.
            Assert.True(rows.Sum(r => r.Count(family.Contains)) * 2 > solid, name + " is not mostly " + family);
        }
    }

    [Fact]
    public void TheTwoStrangersShareNeitherFigureNorColours()
    {
        var gambler = Find("gambler_idle").Frames[0];
        var scholar = Find("scholar_idle").Frames[0];
        // The sort is stable, so of two equally common colours the one met first from the top left
        // wins.
        var main = (string[] rows) => rows.SelectMany(r => r).Where(c => c is not ArtPalette.Transparent and not 'k').GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;
        Assert.NotEqual(main(gambler), main(scholar));
        Assert.NotEqual(Silhouette(gambler), Silhouette(scholar));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachDieFaceShowsItsNumberOfPips(int face)
    {
        var rows = Find("die_" + face).Frames[0];
        // A pip is a 2x2 block of dark or red inside the face's white.
        var pip = face is 1 or 4 ? 'r' : 'k';
        // The outermost ring is cut off, so 'k' or 'r' on the border is not counted as a pip.
        var inside = rows.Skip(1).Take(rows.Length - 2).Select(r => r[1..^1]).ToArray();
        // Pixels are counted, not shapes: face 3 needs 12 of them.
        Assert.Equal(face * 4, inside.Sum(r => r.Count(c => c == pip)));
        Assert.Equal(0, inside.Sum(r => r.Count(c => c == (pip == 'r' ? 'k' : 'r'))));
    }

    private static string Silhouette(string[] rows) => string.Join("\n", rows.Select(r => new string(r.Select(c => c == ArtPalette.Transparent ? '.' : '#').ToArray())));

    private static ArtSprite Find(string name) =>
        Art.Sprites.Find(s => s.Name == name) ?? throw new Xunit.Sdk.XunitException("no art named " + name);

    /// <summary>
    /// The border checks come first and short-circuit, which keeps the neighbour lookups inside the
    /// rows. Only the four straight neighbours count, so a colour may touch a transparent pixel
    /// diagonally.
    /// </summary>
    private static bool OnEdge(string[] rows, int x, int y) =>
        y == 0 || y == rows.Length - 1 || x == 0 || x == rows[y].Length - 1 ||
        rows[y - 1][x] == ArtPalette.Transparent || rows[y + 1][x] == ArtPalette.Transparent ||
        rows[y][x - 1] == ArtPalette.Transparent || rows[y][x + 1] == ArtPalette.Transparent;
}
