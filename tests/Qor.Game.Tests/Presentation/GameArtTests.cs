/*
 * Checks the shipped text art under data/art: that it parses, keeps to the palette, has the agreed
 * sizes, outlines and floor colours, and can be loaded and animated by the game. Most tests read
 * the folder straight through ArtDirectory, ArtPalette and ArtParser, while the last two go
 * through GameArt and watch the log. The shipped folder is only read; the test that needs a broken
 * file damages a temporary copy.
 */
using Qor.Content.Art;
using Qor.Platform.Animation;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;
using Qor.Platform.Rendering.Art;

namespace Qor.Game.Tests.Presentation;

public sealed class GameArtTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "art");

    // Actors and props carry the one-pixel dark outline; particles, shadows and tiles do not.
    private static readonly string[] Outlined = ["player_idle", "player_run", "slime_idle", "torch", "crystal"];

    /// <summary>
    /// Lists the folder at discovery, so a new art file becomes a test case without an edit here.
    /// </summary>
    public static TheoryData<string> ArtFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.txt"))
        {
            // The palette shares the .txt extension but holds colours, not sprites, so the sprite
            // parser must not be given it.
            if (Path.GetFileName(file) != ArtDirectory.PaletteFile)
            {
                data.Add(Path.GetFileName(file));
            }
        }

        return data;
    }

    [Fact]
    public void ThePaletteHasAtMostThirtyTwoColours()
    {
        var palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(Folder, ArtDirectory.PaletteFile)));

        // The lower bound matters too: a palette that parses to nothing fails.
        Assert.InRange(palette.Count, 1, ArtPalette.MaxColours);
    }

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void EveryArtFileParsesInPaletteLetters(string file)
    {
        var palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(Folder, ArtDirectory.PaletteFile)));

        // The parser rejects any letter outside the palette; check it again here so the rule stands on its own.
        var sprites = ArtParser.Parse(File.ReadAllText(Path.Combine(Folder, file)), palette, file);
        Assert.NotEmpty(sprites);
        foreach (var sprite in sprites)
        {
            foreach (var frame in sprite.Frames)
            {
                foreach (var row in frame)
                {
                    Assert.All(row, c => Assert.True(c == ArtPalette.Transparent || palette.Letters.Contains(c), sprite.Name + " uses " + c));
                }
            }
        }
    }

    [Fact]
    public void TheStarterSetIsPackedIntoOneAtlas()
    {
        var atlas = ArtDirectory.LoadAtlas(Folder);

        foreach (var name in new[] { "floor_a", "floor_b", "floor_c", "floor_d", "wall_top_a", "wall_bottom", "wall_left", "wall_right", "wall_corner_tl", "wall_corner_tr", "wall_corner_bl", "wall_corner_br", "spark" })
        {
            // A sprite with a single frame is found under its bare name; the frames of an
            // animation carry a number, as in "player_idle_0".
            Assert.True(atlas.TryGetSprite(name, out _), name);
        }

        Assert.InRange(atlas.GetFrames("player_idle").Length, 2, 4);
        Assert.InRange(atlas.GetFrames("player_run").Length, 2, 4);
        Assert.InRange(atlas.GetFrames("slime_idle").Length, 2, 3);
        Assert.InRange(atlas.GetFrames("torch").Length, 2, 4);
        foreach (var s in atlas.Sprites)
        {
            // Compared by reference: the sprites must share the one atlas object, not equal copies
            // of it.
            Assert.Same(atlas.Atlas, s.Atlas);
        }
    }

    [Theory]
    [InlineData("player_idle")]
    [InlineData("player_run")]
    [InlineData("slime_idle")]
    public void ActorsAreSixteenBySixteenStandingOnTheirPivot(string name)
    {
        var art = Find(name);

        Assert.Equal((16, 16), (art.Width, art.Height));
        // The pivot may sit at most two pixels from the zero edge of the frame, which keeps an
        // actor's feet at its position.
        Assert.InRange(art.PivotPixels.Y, 0f, 2f);
    }

    [Fact]
    public void ActorsAndPropsHaveADarkOutline()
    {
        foreach (var name in Outlined)
        {
            var art = Find(name);
            for (var f = 0; f < art.Frames.Count; f++)
            {
                var rows = art.Frames[f];
                for (var y = 0; y < rows.Length; y++)
                {
                    for (var x = 0; x < rows[y].Length; x++)
                    {
                        var c = rows[y][x];
                        // 'k' is the outline letter. Any other opaque pixel beside transparency,
                        // or on the border of the frame, means a gap in the outline.
                        if (c != ArtPalette.Transparent && c != 'k' && TouchesOutside(rows, x, y))
                        {
                            Assert.Fail($"{name} frame {f}: '{c}' at ({x}, {y}) borders the outside without an outline");
                        }
                    }
                }
            }
        }
    }

    [Fact]
    public void FloorsAreDarkAndCool()
    {
        var palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(Folder, ArtDirectory.PaletteFile)));
        foreach (var name in new[] { "floor_a", "floor_b", "floor_c", "floor_d" })
        {
            // Sums of the three channels and the number of pixels, gathered over the tile's first
            // frame.
            float r = 0, g = 0, b = 0, n = 0;
            foreach (var row in Find(name).Frames[0])
            {
                foreach (var c in row)
                {
                    var col = palette.ColorOf(c);
                    (r, g, b, n) = (r + col.R, g + col.G, b + col.B, n + 1);
                }
            }

            // Weighted brightness of the average colour, with green counting most. A flat (0.1,
            // 0.15, 0.2) gives 0.021 + 0.107 + 0.014, about 0.14, and passes.
            Assert.True((0.2126f * r / n) + (0.7152f * g / n) + (0.0722f * b / n) < 0.25f, name + " is too bright");
            // Both sums cover the same pixels, so comparing them is the same as comparing the
            // averages.
            Assert.True(b > r, name + " is warmer than a dungeon floor");
        }
    }

    [Fact]
    public void GameArtLoadsOnceAndDrivesTheStarterAnimations()
    {
        using var host = new GameHost(1);
        // The log counters and the asset store are static; clearing them keeps what earlier tests
        // left behind out of the checks below.
        Log.ResetCounters();
        AssetStore.Reset();
        GameArt.Register();
        Assert.Same(GameArt.Atlas, AssetStore.Load<SpriteAtlas>(GameArt.AssetKey));

        var go = new GameObject("player");
        var drawer = go.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite("player_idle_0");
        var animator = go.AddComponent<Animator>();
        animator.Controller = ActorAnimations.Player();
        // Set before the first frame, so that this single frame has to take the animator from idle
        // to run and also put the first run picture on the renderer.
        animator.SetFloat("Speed_float", 3f);
        host.RunFrame(1f / 60f);

        Assert.Equal("run", animator.CurrentStateName);
        Assert.Equal("player_run_0", drawer.Sprite!.Name);
        // Covers everything since the counters were reset: registering, loading and animating must
        // not log even a warning.
        Assert.Equal(0, Log.Warnings + Log.Errors);
    }

    [Fact]
    public void OneBadLetterInOneArtFileCostsOnlyTheSpriteThatHoldsIt()
    {
        var copy = Directory.CreateTempSubdirectory("qor-art-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Folder, "*.txt"))
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }

            // The slime's idle hop, third row of its first frame: one letter the palette does not have.
            var slime = File.ReadAllLines(Path.Combine(copy, "slime.txt"));
            // FindIndex gives -1 when no row starts like this, and the next line then throws, so
            // redrawing the slime means updating this prefix.
            var row = Array.FindIndex(slime, l => l.StartsWith("....kkjjjjkk", StringComparison.Ordinal));
            // Still 16 characters wide, so the letter is the only fault. '#' stands at index 6,
            // which the message counts as column 7.
            slime[row] = "....kk#jjjkk....";
            File.WriteAllLines(Path.Combine(copy, "slime.txt"), slime);
            var errors = new List<string>();
            void OnLine(LogLevel level, string text)
            {
                if (level == LogLevel.Error)
                {
                    errors.Add(text);
                }
            }

            Log.LineWritten += OnLine;
            SpriteAtlas atlas;
            try
            {
                atlas = GameArt.LoadFrom(copy);
            }
            finally
            {
                // LineWritten is a static event, so the handler has to come off even when loading
                // throws; otherwise it would go on listening during other tests.
                Log.LineWritten -= OnLine;
            }

            // The atlas counts frames; only the slime's idle frames are gone.
            var whole = ArtDirectory.LoadAtlas(Folder);
            // The bad letter is in one frame, yet the whole sprite goes: with two idle frames the
            // count would be two lower.
            Assert.Equal(whole.Count - Find("slime_idle").Frames.Count, atlas.Count);
            Assert.False(atlas.TryGetSprite("slime_idle_0", out _));
            Assert.True(atlas.TryGetSprite("player_idle_0", out _));
            Assert.True(atlas.TryGetSprite("torch_0", out _));
            // Exactly one error is expected, naming file, line and column. The line is row + 1
            // because the array counts from zero.
            Assert.Equal(["art: slime.txt:" + (row + 1) + ": '#' at column 7 is not a palette letter; sprite slime_idle is left out"], errors);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Reads the whole folder again on each call and throws a test failure that names the missing
    /// art, so callers need no null check.
    /// </summary>
    private static ArtSprite Find(string name)
    {
        var (_, sprites) = ArtDirectory.Read(Folder);
        return sprites.Find(s => s.Name == name) ?? throw new Xunit.Sdk.XunitException("no art named " + name);
    }

    /// <summary>
    /// True when one of the four direct neighbours is transparent or lies off the frame; diagonal
    /// contact does not count. The column is measured against the neighbouring row's own length,
    /// and the bounds are tested before the letter is read. A pixel at x = 0 has a neighbour at -1
    /// and therefore touches the outside.
    /// </summary>
    private static bool TouchesOutside(string[] rows, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int nx = x + dx, ny = y + dy;
            if (ny < 0 || ny >= rows.Length || nx < 0 || nx >= rows[ny].Length || rows[ny][nx] == ArtPalette.Transparent)
            {
                return true;
            }
        }

        return false;
    }
}
