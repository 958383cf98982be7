/*
 * Covers how a source starts, times and ends its sound, with a recording output in place of a real
 * one. Source makes a ready speaker, the test calls Play and runs frames of a sixtieth of a second
 * through _t, and _out shows which voices were started, refreshed or stopped. The source keeps its
 * own play position, so it can be checked with or without an output.
 */
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tests.Support;

namespace Qor.Platform.Tests.Audio;

public sealed partial class AudioSourceTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly RecordingOutput _out = new();

    /// <summary>
    /// Releases the two in the reverse order of their creation, the output while the host still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        _out.Dispose();
        _t.Dispose();
    }

    // A silent clip of the given length at 1 kHz, so lengths come out exact.
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    private AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // This frame passes before Play, so it adds nothing to the play position or to the count
        // of refreshes.
        _t.Frame();
        return source;
    }

    /// <summary>
    /// Sixty frames are one second of real time, which the clip of 3 seconds outlasts. At scale 0
    /// the position stands still, yet the source still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 0.5)]
    [InlineData(0f, 0.0)]
    public void ThePlayPositionFollowsScaledTime(float timeScale, double expectedSeconds)
    {
        var source = Source(Clip("hum", 3f));
        source.Play();
        _t.Host.Clock.TimeScale = timeScale;
        _t.Frames(60);

        Assert.True(source.IsPlaying);
        Assert.Equal(expectedSeconds, source.Time, 3);
    }

    [Fact]
    public void AOneShotEndsAfterItsLengthAndGivesItsVoiceBack()
    {
        var source = Source(Clip("chime", 0.5f));
        source.Play();
        // Half a second is 30 frames: after 29 the sound must still play, and after 31 it must be
        // over.
        _t.Frames(29);
        Assert.True(source.IsPlaying);

        _t.Frames(2);

        Assert.False(source.IsPlaying);
        Assert.Equal(["play 1 chime", "stop 1"], _out.Calls);
        // Zero means that the source holds no voice.
        Assert.Equal(0, source.Voice);
    }

    [Fact]
    public void ALoopWrapsItsPositionKeepsItsVoiceAndRefreshesItEveryFrame()
    {
        var source = Source(Clip("music", 0.5f), loop: true);
        source.Play();
        _t.Frames(100);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        // 100 frames are 1.667 seconds; three full rounds of 0.5 leave about 0.167.
        Assert.Equal((100.0 / 60.0) % 0.5, source.Time, 2);
        // Wrapping round makes no further call to the output, so the loop goes on with the voice
        // it started with.
        Assert.Equal(["play 1 music loop"], _out.Calls);
        Assert.Equal(100, _out.Refreshes);
    }

    [Fact]
    public void ANewClipStopsTheOneThatPlays()
    {
        var source = Source(Clip("first", 5f), loop: true);
        source.Play();
        source.Clip = Clip("second", 5f);
        // Setting another clip only stops the old one; the new one stays silent until Play is
        // called.
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.Equal(["play 1 first loop", "stop 1", "play 2 second loop"], _out.Calls);
        Assert.Equal([2], _out.Playing);
    }

    /// <summary>
    /// Setting the clip that is already there must not count as a change, or the sound would break
    /// off.
    /// </summary>
    [Fact]
    public void TheSameClipAgainDoesNotStopIt()
    {
        var clip = Clip("same", 5f);
        var source = Source(clip);
        source.Play();
        source.Clip = clip;

        Assert.True(source.IsPlaying);
        Assert.Equal(["play 1 same"], _out.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingTheObjectOffOrDestroyingItStopsTheSound(bool destroy)
    {
        var source = Source(Clip("drone", 5f), loop: true);
        source.Play();
        if (destroy)
        {
            GameObject.Destroy(source.GameObject);
        }
        else
        {
            source.GameObject.SetActive(false);
        }

        _t.Frame();

        Assert.False(source.IsPlaying);
        Assert.Empty(_out.Playing);
    }

    /// <summary>
    /// Values are held between 0 and 1. NaN gives silence here, whereas a pitch of NaN gives the
    /// normal pitch.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheVolumeIsClampedAndReachesThePlayingVoice(float set, float expected)
    {
        var source = Source(Clip("drone", 5f));
        source.Play();
        source.Volume = set;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, _out.Volumes[source.Voice]);
    }

    [Fact]
    public void PlayingWithoutAClipOrOnAnInactiveObjectWarnsAndStaysSilent()
    {
        var none = Source(null);
        none.Play();
        var off = Source(Clip("drone", 5f));
        off.GameObject.SetActive(false);
        off.Play();

        Assert.False(none.IsPlaying);
        Assert.False(off.IsPlaying);
        Assert.Empty(_out.Calls);
        // One warning from each of the two sources, told apart from other log lines by how the
        // text begins.
        Assert.Equal(2, _t.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("AudioSource.Play", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAnOutputASourceStillKeepsTimeAndEnds()
    {
        // Taken away before Play, so the source never gets a voice and Voice stays 0 while it
        // plays.
        AudioOutput.Current = null;
        var source = Source(Clip("quiet", 0.5f));
        source.Play();
        _t.Frames(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Voice);

        // With the 15 frames before, this makes 35, past the 30 that the clip lasts.
        _t.Frames(20);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ACopyOfAPlayingSourceDoesNotShareItsVoice()
    {
        var source = Source(Clip("drone", 5f), loop: true);
        source.Play();
        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        // If the copy had taken over the voice number, destroying it would stop the sound of the
        // first source.
        GameObject.Destroy(copy.GameObject);
        _t.Frame();

        Assert.True(source.IsPlaying);
        Assert.Equal([1], _out.Playing);
    }
}
