/*
 * Plays the same seeded bot run twice, once on the default data and once on a temporary copy with
 * a sound recipe deleted or a sprite spoiled, and expects equal results. The constructor makes the
 * copy for each test and Dispose deletes it, so the shipped files stay untouched. Play does the
 * run and returns its frames, kills, cleared rooms, floor, health and coins, where a shifted
 * random draw would be likely to show.
 */
using Qor.Bot;
using Qor.Content.Art;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Bot;

/// <summary>
/// The same seed and the same inputs play the same run whatever the sounds and the art are: presentation
/// draws from a stream of its own, never from the run's.
/// </summary>
public sealed class PresentationStreamTests : IDisposable
{
    private const int FrameCap = 60 * 300;

    private readonly string _data = Directory.CreateTempSubdirectory("qor-data-").FullName;

    public PresentationStreamTests()
    {
        CopyTree(Path.Combine(AppContext.BaseDirectory, "data"), _data);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string> Damages => new()
    {
        // A recipe the attacks and hits ask for, gone.
        "sound/sfx/monster_hit.txt",
        "sound/sfx/ranger_attack.txt",
        // The music of the first room.
        "sound/music/music_chest.txt",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheSameSeedPlaysTheSameRunWithAndWithoutASoundRecipe(string removed)
    {
        var whole = Play(dataRoot: null, out _);
        File.Delete(Path.Combine(_data, removed));

        var without = Play(_data, out var warnings);

        Assert.Equal(whole, without);
        var name = Path.GetFileNameWithoutExtension(removed);
        // Exactly one warning may name the recipe. That also proves the run asked for it, without
        // which the comparison would mean little.
        Assert.Single(warnings, w => w.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRunWithASpriteLeftOut()
    {
        var whole = Play(dataRoot: null, out _);
        var slime = Path.Combine(_data, "art", "slime.txt");
        // The row keeps its width, so the '#' is the only change. Were the row no longer in the
        // file, nothing would be replaced and the one error expected below would not come.
        File.WriteAllText(slime, File.ReadAllText(slime).Replace("....kkjjjjkk....", "....kk#jjjkk....", StringComparison.Ordinal));

        // Art loaded by the first run has to be dropped, or the second would not read the spoiled
        // file.
        GameArt.ForgetLoaded();
        (int, int, int, int, float, int) without;
        try
        {
            without = Play(_data, out _, errors: 1);
        }
        finally
        {
            // Forgotten again even on failure, so later tests do not inherit the art loaded from
            // the damaged copy.
            GameArt.ForgetLoaded();
        }

        Assert.Equal(whole, without);
    }

    private static (int Frames, int Kills, int Cleared, int Floor, float Hp, int Coins) Play(string? dataRoot, out List<string> warnings, int errors = 0)
    {
        using var f = new RunFixture(dataRoot);
        Autoplay.Install(f.Host, new BotSettings { Character = 2, Seed = 5 });
        f.Load(RunScenes.Start);
        var frames = 0;
        // A run that reaches the cap returns FrameCap + 1, because the last failing comparison
        // still increments the count.
        while (!(RunStats.Current.Floor >= 3 && RunStats.Current.RoomsCleared >= 1) && !RunStats.Current.Ended && frames++ < FrameCap)
        {
            f.Frame();
        }

        // Copied into a list because the fixture is disposed when this method returns.
        warnings = f.Test.Warnings.ToList();
        Assert.Equal(errors, f.Test.Errors.Count());
        Assert.Equal(0, Log.Exceptions);
        return (frames, RunStats.Current.MonstersKilled, RunStats.Current.RoomsCleared, RunStats.Current.Floor, RunStats.Current.Hp, RunStats.Current.Coins);
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first, since File.Copy does not create the ones it needs.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
