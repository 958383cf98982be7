/*
 * Checks where the three track volumes come from, how they combine with the factor given to
 * PlaySound, and that changing them stores them. The manager reads the save store when it is first
 * made, so stored values have to be set before the first use of _r.Manager. Volumes are compared
 * both on the AudioSource and in what SoundRig received as the output.
 */
using Qor.Platform.Audio;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class SoundVolumeTests : IDisposable
{
    private readonly SoundRig _r = new();

    public void Dispose() => _r.Dispose();

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void TheVolumesComeFromTheSaveStoreAndDefaultToOne(float? stored, float expected)
    {
        // Null leaves the keys unset and so tests the default; a stored 0 is a real value and must
        // not turn into 1.
        if (stored is { } v)
        {
            SuperSaveData.Set("SfxVolume", v);
            SuperSaveData.Set("BackgroundVolume", v);
            SuperSaveData.Set("UIVolume", v);
        }

        var m = _r.Manager;

        Assert.Equal((expected, expected, expected), (m.SfxVolume, m.BackgroundVolume, m.UIVolume));
    }

    /// <summary>
    /// An effect's level is its own track's volume times 0.8: 0.5 gives 0.4 for Sfx, and 0.25 gives
    /// 0.2 for UI, where the Sfx volume of 1 plays no part. At 0 the effect still takes a player
    /// and runs.
    /// </summary>
    [Theory]
    [InlineData(SoundManagerTracks.Sfx, 0f, 1f, 0f)]
    [InlineData(SoundManagerTracks.Sfx, 0.5f, 1f, 0.4f)]
    [InlineData(SoundManagerTracks.UI, 1f, 0.25f, 0.2f)]
    public void EffectsAndClicksPlayAtTheirTracksVolumeTimesTheFactorEvenWhenSilent(SoundManagerTracks track, float sfx, float ui, float expected)
    {
        _r.Manager.SetSfxVolume(sfx);
        _r.Manager.SetUIVolume(ui);

        var player = _r.Manager.PlaySound(track, SoundRig.Clip("hit", 0.5f), false, 0.8f)!;

        var source = player.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(expected, source.Volume, 5);
        Assert.Equal(expected, _r.Volumes[source.Voice], 5);
    }

    [Fact]
    public void TheMusicVolumeChangesAtOnceWithoutTheFactorAndEveryVolumeIsStored()
    {
        var music = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("loop", 10f), false, 0.5f)!;
        _r.Manager.SetBackgroundVolume(0.8f);
        _r.Manager.SetSfxVolume(0f);
        _r.Manager.SetUIVolume(0.3f);

        // The music began with a factor of 0.5, but the new volume replaces the level outright:
        // 0.8, not 0.4.
        Assert.Equal(0.8f, music.GetComponent<AudioSource>()!.Volume);
        _r.Test.RestartStore();
        Assert.Equal(0.8f, SuperSaveData.Get("BackgroundVolume", 1f));
        Assert.Equal(0f, SuperSaveData.Get("SfxVolume", 1f));
        Assert.Equal(0.3f, SuperSaveData.Get("UIVolume", 1f));
    }

    [Fact]
    public void TheMusicPlayerTakenForAVolumeChangeIsNotHandedToAnEffect()
    {
        // No music has played yet, so setting the volume is what takes the background player from
        // the pool. It has to stay active, or the pool could hand it to the effect.
        _r.Manager.SetBackgroundVolume(0.5f);
        var music = _r.Manager.BackgroundSingSoundPlay_Object;
        var effect = _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("hit", 0.1f), false, 1f);

        Assert.NotNull(music);
        Assert.NotSame(music, effect);
        _r.Frames(30);
        Assert.True(music!.ActiveSelf);
    }
}
