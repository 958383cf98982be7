/*
 * Covers the raylib audio output in two cases that need no sound device: playing while none is
 * open, and the short fade-in at the start of a stream.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Sound;

public sealed class RaylibAudioTests
{
    [Fact]
    public void WithoutAnOpenDeviceRaylibPlaysNothingAndTheGameRunsOn()
    {
        using var t = new GameTestHost();
        using var audio = new RaylibAudio();
        AudioOutput.Current = audio;
        try
        {
            Assert.False(RaylibAudio.DeviceReady);
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("tone", new short[2205], 22050);
            source.Loop = true;
            source.Play();
            source.Volume = 0.5f;
            t.Host!.RunFrames(10);

            Assert.True(source.IsPlaying);
            // The source counts as playing for the game, although it was given no voice.
            Assert.Equal(0, source.Voice);
            Assert.Equal(0, audio.PlayingVoices);
            source.Stop();
            // No voice has this number, and stopping or refreshing it must not throw.
            audio.Stop(12345);
            audio.Refresh(12345);
        }
        finally
        {
            // The output is static, so it is cleared even after a failed check, before later tests
            // use it.
            AudioOutput.Current = null;
        }
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(2, 100)]
    public void AStreamStartsFromSilenceAndEveryChannelRampsAlike(int channels, int frames)
    {
        var samples = Enumerable.Repeat((short)10000, 16 * channels).ToArray();

        RaylibAudio.StartRamp(samples, channels, frames);

        // The ramp can't be longer than the 16 frames there are. With 4 frames the values are 0,
        // 2500, 5000, 7500 and then 10000, and a request for 100 is spread over 16.
        var ramp = Math.Min(frames, 16);
        for (var f = 0; f < 16; f++)
        {
            var expected = f < ramp ? (short)MathF.Round(10000f * f / ramp) : (short)10000;
            for (var c = 0; c < channels; c++)
            {
                // Channels are interleaved, so the samples of one frame lie side by side and must
                // be equal.
                Assert.Equal(expected, samples[(f * channels) + c]);
            }
        }
    }
}
