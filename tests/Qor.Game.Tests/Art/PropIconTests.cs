using System.Text;
using Qor.Content.Props;
using Qor.Game.Tests.Cfg;
using Qor.Platform.Rendering.Art;
using CProp = Cfg.C.CProp;

namespace Qor.Game.Tests.Art;

/// <summary>The shipped prop icons against the shipped prop table.</summary>
public sealed class PropIconTests : IDisposable
{
    private const int Side = 16;

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "art");
    private static readonly (ArtPalette Palette, List<ArtSprite> Sprites) Art = ArtDirectory.Read(Folder);

    // The table is read fresh from the data folder, whatever an earlier test left loaded.
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData("Prop/WoodenSpoon", "prop_woodenspoon")]
    [InlineData("Prop/HunterKit", "prop_hunterkit")]
    [InlineData("Prop/ADollar", "prop_adollar")]
    [InlineData("Deep/Folder/SoftEelArmor", "prop_softeelarmor")]
    [InlineData("Bare", "prop_bare")]
    public void AnIconIsNamedAfterTheLastPartOfItsAssetKeyInLowerCase(string magicPath, string icon)
    {
        Assert.Equal(icon, PropLooks.IconName(magicPath));
    }

    [Fact]
    public void EveryPropRowHasItsOwnStill16By16Icon()
    {
        var rows = CProp.Is();
        Assert.NotEmpty(rows);
        var faults = new StringBuilder();
        foreach (var row in rows)
        {
            var name = PropLooks.IconName(row.MagicPath);
            var art = Art.Sprites.Find(s => s.Name == name);
            if (art == null)
            {
                faults.Append($"\n  row {row.Id} ({row.MagicPath}): no sprite {name}");
            }
            else if ((art.Width, art.Height, art.Frames.Count) != (Side, Side, 1))
            {
                faults.Append($"\n  {name}: {art.Width}x{art.Height} in {art.Frames.Count} frames");
            }
        }

        Assert.True(faults.Length == 0, "prop icons at fault:" + faults);
    }

    [Fact]
    public void EveryPropIconBelongsToARow()
    {
        // A stray icon is a prop renamed in the table but not in the art, or a typo in a sprite name.
        var named = CProp.Is().Select(r => PropLooks.IconName(r.MagicPath)).ToHashSet();
        var strays = Icons().Select(s => s.Name).Where(n => !named.Contains(n)).ToList();
        Assert.True(strays.Count == 0, "icons without a prop: " + string.Join(", ", strays));
    }

    [Fact]
    public void NoTwoPropIconsAreCloseToAlike()
    {
        // Icons share an outline and often a palette ramp, but a copy with a pixel or two changed is no new icon:
        // any two must differ in a good share of their pixels.
        var icons = Icons().ToList();
        var faults = new StringBuilder();
        for (var i = 0; i < icons.Count; i++)
        {
            for (var j = i + 1; j < icons.Count; j++)
            {
                var differ = Differing(icons[i].Frames[0], icons[j].Frames[0]);
                if (differ < Side * Side / 8)
                {
                    faults.Append($"\n  {icons[i].Name} and {icons[j].Name} differ in only {differ} pixels");
                }
            }
        }

        Assert.True(icons.Count > 1, "no prop icons");
        Assert.True(faults.Length == 0, "icons too alike:" + faults);
    }

    [Fact]
    public void EveryPropIconIsAnOutlinedFigureInSeveralColours()
    {
        var faults = new StringBuilder();
        foreach (var icon in Icons())
        {
            var pixels = icon.Frames[0].SelectMany(r => r).Where(c => c != ArtPalette.Transparent).ToList();
            var colours = pixels.Where(c => c != 'k').Distinct().Count();
            if (!pixels.Contains('k') || colours < 3)
            {
                faults.Append($"\n  {icon.Name}: {colours} colours besides the outline, outline {(pixels.Contains('k') ? "drawn" : "missing")}");
            }

            // A blank or a speck is not a figure: at least a fifth of the square is drawn, and not all of it.
            if (pixels.Count < Side * Side / 5 || pixels.Count == Side * Side)
            {
                faults.Append($"\n  {icon.Name}: {pixels.Count} of {Side * Side} pixels drawn");
            }
        }

        Assert.True(faults.Length == 0, "icons at fault:" + faults);
    }

    private static IEnumerable<ArtSprite> Icons() => Art.Sprites.Where(s => s.Name.StartsWith("prop_", StringComparison.Ordinal));

    private static int Differing(string[] a, string[] b)
    {
        var count = 0;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                count += a[y][x] != b[y][x] ? 1 : 0;
            }
        }

        return count;
    }
}
