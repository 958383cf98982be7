/*
 * Checks the sounds the game makes from its recipe files: that each named clip has a recipe, that
 * effects and songs keep to their levels and join without clicks, and that the mix stays under
 * full scale. The tests get finished clips from GameSounds and parse the same recipe again where
 * they need its intended level or length. Loudness, Mastering and MasterBus are also tested alone,
 * on sine waves or a mix built by hand.
 */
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
        // One test registers the clips in the AssetStore, which is shared, so it is emptied again
        // here.
        AssetStore.Reset();
        _t.Dispose();
    }

    public static TheoryData<string> Music => new(SoundManagerClips.Music);

    public static TheoryData<string> Effects => new(SoundManagerClips.Effects);

    [Fact]
    public void ThereIsARecipeForEveryClipTheGameNamesAndNoOther()
    {
        // Both lists are sorted before they are compared, so a missing, extra or repeated name
        // fails and the order doesn't matter.
        Assert.Equal(SoundManagerClips.Effects.Concat(SoundManagerClips.Music).Order(), GameSounds.Names().Order());
    }

    [Fact]
    public void EachClipIsMadeOnceAndIsTheAssetUnderItsKey()
    {
        // Registers the clips under their asset keys, which the lookup by "Sound/coin" below
        // relies on.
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
        // A first or last sample away from zero would be heard as a click.
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // The level is a share of full scale: 0.5 would mean a peak of 16383.5, and 2 either way
        // is allowed for rounding.
        Assert.Equal(recipe.Level * 32767f, Peak(samples), 2f);
        Assert.True(Peak(samples) < 32767);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void ASongLastsAtLeastThirtySecondsBeforeItRepeatsAndIsAsLoudAsTheOthersOnASmallSpeaker(string name)
    {
        var recipe = RecipeParser.ParseSong(name, File.ReadAllText(Path.Combine(GameSounds.Folder, "music", name + ".txt")), Instruments(), out var error);
        Assert.Null(error);

        var clip = GameSounds.Clip(name);

        // RepeatSeconds tells when the music repeats itself, and LoopSeconds, checked below, how
        // long the clip is.
        Assert.True(recipe!.RepeatSeconds() >= 30.0, name + " repeats after " + recipe.RepeatSeconds() + " s");
        Assert.Equal(recipe.LoopSeconds, clip.Length, 3);
        Assert.Equal(Mastering.SongLoudness, Loudness.AboveSpeakerFloor(clip.Samples, clip.SampleRate), 1);
        // The level is only an upper limit for a song, because its volume is set by loudness. An
        // effect has to reach its level.
        Assert.True(Peak(clip.Samples) <= (recipe.Level * 32767f) + 1, name + " peaks at " + Peak(clip.Samples));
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
        // Takes the largest of 32 steps on each side. The first round compares samples 0 and 1,
        // and the last two, so the seam itself is left out.
        for (var i = 0; i < 32; i++)
        {
            around = Math.Max(around, Math.Abs(s[i + 1] - s[i]));
            around = Math.Max(around, Math.Abs(s[n - 1 - i] - s[n - 2 - i]));
        }

        // The 8 leaves room in quiet passages. With steps of up to 200 around it, the seam may be
        // 308.
        Assert.True(seam <= (around * 1.5) + 8, name + ": the seam steps " + seam + ", the music around it at most " + around);
        // A fixed limit of about 1638, so that loud music around the seam can't excuse a large
        // jump.
        Assert.True(seam < 0.05 * 32767, name + ": the seam steps " + seam);
    }

    [Fact]
    public void TheMasterBusKeepsTheLoudestMomentUnderFullScaleWhereAPlainSumClips()
    {
        // The loudest song with the loudest effects on top at their in-game levels, all from one instant.
        (string Clip, float Volume)[] voices =
        [
            ("music_boss", 1f), (SoundManagerClips.Explosion, 0.9f), (SoundManagerClips.KnightSkill, 0.8f),
            (SoundManagerClips.MonsterDeath, 0.7f), (SoundManagerClips.Death, 1f), (SoundManagerClips.ProjectileHit, 0.7f),
        ];
        var boss = GameSounds.Clip("music_boss");
        // As long as the song. The effects are added from the first sample on, so none of them may
        // be longer.
        var mix = new float[boss.Frames];
        foreach (var (clip, volume) in voices)
        {
            var samples = GameSounds.Clip(clip).Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                mix[i] += samples[i] / 32768f * volume;
            }
        }

        // Has to be taken first, because Process changes the mix in place.
        var plain = mix.Max(MathF.Abs);
        new MasterBus(GameSounds.SampleRate).Process(mix, 1);

        Assert.True(plain > 1f, "the fixture is no worst case: its plain sum peaks at " + plain);
        // The lower bound catches a bus that keeps under the ceiling by making everything too
        // quiet.
        Assert.InRange(mix.Max(MathF.Abs), 0.5f, MasterBus.Ceiling + 1e-6f);
    }

    /// <summary>
    /// A sine of amplitude 0.5 has an effective value of 0.354, which is -9.03 dB, and a tenth of
    /// that amplitude is 20 dB less. The 300 Hz row loses about 6 dB to the filter and the 60 Hz
    /// row about 56 dB.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0.5f, -9.03, 0.1)]
    [InlineData(4000f, 0.05f, -29.03, 0.1)]
    [InlineData(300f, 0.5f, -15.0, 0.5)]
    [InlineData(60f, 0.5f, -65.0, 3.0)]
    public void LoudnessCountsWhatLiesAbove300HzAndLittleOfTheBass(float hz, float amplitude, double expectedDb, double within)
    {
        var rate = GameSounds.SampleRate;
        var x = Enumerable.Range(0, rate * 2).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / rate)).ToArray();

        Assert.Equal(expectedDb, Loudness.AboveSpeakerFloor(x, rate), within);
    }

    [Fact]
    public void ASongOfNothingButBassStopsAtItsCeilingInsteadOfReachingTheLoudness()
    {
        var rate = GameSounds.SampleRate;
        float[] Sine(float hz, float a) => Enumerable.Range(0, rate).Select(i => a * MathF.Sin(MathF.Tau * hz * i / rate)).ToArray();

        // Both tones have the same amplitude and the same ceiling of 0.85, so only the pitch makes
        // the difference.
        var tune = Mastering.SongToPcm(Sine(1000f, 0.01f), 0.85f, rate);
        var rumble = Mastering.SongToPcm(Sine(40f, 0.01f), 0.85f, rate);

        Assert.Equal(Mastering.SongLoudness, Loudness.AboveSpeakerFloor(tune, rate), 1);
        // The bass is raised until its peak meets the ceiling, 0.85 * 32767 or about 27852, and is
        // still more than 10 dB short of the wanted loudness.
        Assert.Equal(0.85f * 32767f, Peak(rumble), 2f);
        Assert.True(Loudness.AboveSpeakerFloor(rumble, rate) < Mastering.SongLoudness - 10);
    }

    [Fact]
    public void AMissingRecipeIsAnErrorAndAShortSilence()
    {
        var clip = GameSounds.Clip("no_such_sound");

        Assert.Contains(_t.Errors, e => e.Contains("no recipe no_such_sound"));
        // The caller still gets a playable clip of 0.1 s, so a missing recipe doesn't stop the
        // game.
        Assert.Equal(0.1f, clip.Length, 3);
        Assert.Equal(0, Peak(clip.Samples));
    }

    private static Dictionary<string, Instrument>? Instruments() =>
        RecipeParser.ParseInstruments("instruments", File.ReadAllText(Path.Combine(GameSounds.Folder, "instruments.txt")), out _);

    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var x in samples)
        {
            // Widened to int first, because Math.Abs throws on the short -32768. No samples at all
            // give 0.
            peak = Math.Max(peak, Math.Abs((int)x));
        }

        return peak;
    }
}
