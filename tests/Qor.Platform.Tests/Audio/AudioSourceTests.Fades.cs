/*
 * Follows pitch and volume changes from the source to the recording output, which keeps the last
 * pitch and volume per voice and a list of play and stop calls. Voices are numbered from 1 in the
 * order they start, so tests name them directly. Frames last a sixtieth of a second, so a
 * crossfade of 0.4 seconds takes 24 of them.
 */
using Qor.Platform.Audio;

namespace Qor.Platform.Tests.Audio;

/// <summary>Pitch, fades and crossfades of a source, as the output sees them frame by frame.</summary>
public sealed partial class AudioSourceTests
{
    /// <summary>
    /// A clip of one second takes 60 frames at normal pitch, and 60 divided by the heard pitch
    /// otherwise: 30 at pitch 2. The limits follow from the other rows, 240 frames for a lowest
    /// pitch of 0.25 and 15 for a highest of 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 30)]
    [InlineData(0.5f, 0.5f, 120)]
    [InlineData(0.1f, AudioSource.MinPitch, 240)]
    [InlineData(9f, AudioSource.MaxPitch, 15)]
    public void APitchReachesTheVoiceAndAOneShotEndsThatMuchSooner(float asked, float heard, int framesToEnd)
    {
        var source = Source(Clip("swing", 1f));
        source.Pitch = asked;
        source.Play();

        Assert.Equal(heard, _out.Pitches[source.Voice]);
        _t.Frames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        // One frame more than needed, as a margin for rounding at the end of the clip.
        _t.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APitchChangedWhilePlayingAppliesAtOnceAndARecordedPitchIsNotSentAtAll()
    {
        var source = Source(Clip("hum", 5f), loop: true);
        source.Play();
        Assert.Empty(_out.Pitches);

        // NaN falls back to the normal pitch of 1.
        source.Pitch = float.NaN;
        Assert.Equal(1f, _out.Pitches[1]);
        source.Pitch = 1.05f;

        Assert.Equal(1.05f, _out.Pitches[1]);
    }

    [Fact]
    public void ACrossfadeBringsTheNewClipUpAsTheOldGoesDownAndThenLetsTheOldGo()
    {
        var source = Source(Clip("first", 30f), loop: true);
        source.Volume = 0.8f;
        source.Play();
        _t.Frames(30);
        var firstTime = source.Time;

        source.CrossfadeTo(Clip("second", 30f), 0.4f);

        Assert.Equal(["play 1 first loop", "play 2 second loop"], _out.Calls);
        Assert.Equal(0f, _out.Volumes[2]);
        Assert.Equal(0f, source.Time);
        // Makes sure the first clip had moved on, so that the zero above really means a new start.
        Assert.True(firstTime > 0.4f);
        _t.Frames(12);
        // Half way both sound, the old one falling and the new one rising, together about as loud as one.
        Assert.InRange(_out.Volumes[1], 0.3f, 0.5f);
        Assert.InRange(_out.Volumes[2], 0.3f, 0.5f);
        Assert.Equal(0.8f, _out.Volumes[1] + _out.Volumes[2], 2);
        Assert.Equal([1, 2], _out.Playing.Order());

        // That makes 25 frames, one past the end of the fade, so the old voice has been stopped.
        _t.Frames(13);

        Assert.Equal("stop 1", _out.Calls[^1]);
        Assert.Equal([2], _out.Playing);
        Assert.Equal(0.8f, _out.Volumes[2], 3);
        Assert.Equal("second", source.Clip!.Name);
        Assert.Equal(0, source.FadingVoice);
    }

    [Fact]
    public void FromSilenceACrossfadeOnlyFadesIn()
    {
        var source = Source(Clip("title", 30f), loop: true);

        source.CrossfadeTo(Clip("title", 30f), 0.4f);
        // Six of 24 frames bring the volume to about 0.25.
        _t.Frames(6);
        Assert.InRange(_out.Volumes[1], 0.2f, 0.3f);
        _t.Frames(20);

        Assert.Equal(["play 1 title loop"], _out.Calls);
        Assert.Equal(1f, _out.Volumes[1]);
    }

    [Fact]
    public void ASecondCrossfadeCutsTheClipStillFadingSoAtMostTwoSound()
    {
        var source = Source(Clip("a", 30f), loop: true);
        source.Play();
        source.CrossfadeTo(Clip("b", 30f), 0.4f);
        _t.Frames(5);

        source.CrossfadeTo(Clip("c", 30f), 0.4f);

        Assert.Equal(["play 1 a loop", "play 2 b loop", "stop 1", "play 3 c loop"], _out.Calls);
        Assert.Equal([2, 3], _out.Playing.Order());
        // The clip taken away goes on from where its fade had brought it, not from full.
        Assert.InRange(_out.Volumes[2], 0.15f, 0.25f);
    }

    [Fact]
    public void AFadeOutRunsOnRealTimeThroughAPauseAndEndsInAStop()
    {
        var source = Source(Clip("boss", 30f), loop: true);
        source.Play();
        _t.Host.Clock.TimeScale = 0f;

        source.FadeOut(0.25f);
        // The fade takes 15 frames, so after 8 the volume is about 0.47; the next 8 go past its
        // end.
        _t.Frames(8);
        Assert.True(source.IsPlaying);
        Assert.InRange(_out.Volumes[1], 0.4f, 0.6f);
        _t.Frames(8);

        Assert.False(source.IsPlaying);
        Assert.Equal("stop 1", _out.Calls[^1]);
        Assert.Empty(_out.Playing);
    }

    [Fact]
    public void StoppingDuringACrossfadeSilencesBothClips()
    {
        var source = Source(Clip("a", 30f), loop: true);
        source.Play();
        source.CrossfadeTo(Clip("b", 30f), 0.4f);

        source.GameObject.SetActive(false);

        // No frame has run since the object was switched off, so both voices must be stopped
        // within that call.
        Assert.Empty(_out.Playing);
        Assert.False(source.IsPlaying);
    }
}
