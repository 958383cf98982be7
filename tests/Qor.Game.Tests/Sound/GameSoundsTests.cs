using Qor.Content.Sound;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class GameSoundsTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);

    public void Dispose()
    {
        AssetStore.Reset();
        _t.Dispose();
    }

    public static TheoryData<string> Music => new(SoundManagerClips.Music);

    public static TheoryData<string> Effects => new(SoundManagerClips.Effects);

    [Fact]
    public void ThereIsARecipeForEveryClipTheGameNamesAndNoOther()
    {
        Assert.Equal(SoundManagerClips.Effects.Concat(SoundManagerClips.Music).Order(), GameSounds.Names().Order());
    }

    [Fact]
    public void EachClipIsMadeOnceAndIsTheAssetUnderItsKey()
    {
        GameSounds.Register();

        var clip = GameSounds.Clip(SoundManagerClips.Coin);

        Assert.Same(clip, GameSounds.Clip(SoundManagerClips.Coin));
        Assert.Same(clip, SoundManagerClips.Load(SoundManagerClips.Coin));
        Assert.Same(clip, AssetStore.Load<AudioClip>("Sound/coin"));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectStartsAndEndsOnSilenceAndPeaksAtItsLevelWithoutClipping(string name)
    {
        var clip = GameSounds.Clip(name);
        var recipe = RecipeParser.ParseEffect(name, File.ReadAllText(Path.Combine(GameSounds.Folder, "sfx", name + ".txt")), out _)!;
        var samples = clip.Samples;

        Assert.Empty(_t.Errors);
        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.02f, 3f);
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        Assert.Equal(recipe.Level * 32767f, Peak(samples), 2f);
        Assert.True(Peak(samples) < 32767);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void ASongLastsAtLeastThirtySecondsBeforeItRepeats(string name)
    {
        var recipe = RecipeParser.ParseSong(name, File.ReadAllText(Path.Combine(GameSounds.Folder, "music", name + ".txt")), Instruments(), out var error);
        Assert.Null(error);

        var clip = GameSounds.Clip(name);

        Assert.True(recipe!.RepeatSeconds() >= 30.0, name + " repeats after " + recipe.RepeatSeconds() + " s");
        Assert.Equal(recipe.LoopSeconds, clip.Length, 3);
        Assert.Equal(recipe.Level * 32767f, Peak(clip.Samples), 2f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void ASongLoopsWithoutAClick(string name)
    {
        var s = GameSounds.Clip(name).Samples;
        var n = s.Length;

        // The step across the seam is measured against the steps just before and after it: a click is
        // a jump that stands out from the music around it.
        var seam = Math.Abs(s[0] - s[n - 1]);
        var around = 0;
        for (var i = 0; i < 32; i++)
        {
            around = Math.Max(around, Math.Abs(s[i + 1] - s[i]));
            around = Math.Max(around, Math.Abs(s[n - 1 - i] - s[n - 2 - i]));
        }

        Assert.True(seam <= (around * 1.5) + 8, name + ": the seam steps " + seam + ", the music around it at most " + around);
        Assert.True(seam < 0.05 * 32767, name + ": the seam steps " + seam);
    }

    [Fact]
    public void AMissingRecipeIsAnErrorAndAShortSilence()
    {
        var clip = GameSounds.Clip("no_such_sound");

        Assert.Contains(_t.Errors, e => e.Contains("no recipe no_such_sound"));
        Assert.Equal(0.1f, clip.Length, 3);
        Assert.Equal(0, Peak(clip.Samples));
    }

    private static Dictionary<string, ToneSpec>? Instruments() =>
        RecipeParser.ParseInstruments("instruments", File.ReadAllText(Path.Combine(GameSounds.Folder, "instruments.txt")), out _);

    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var x in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)x));
        }

        return peak;
    }
}
