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
            Assert.Equal(0, source.Voice);
            Assert.Equal(0, audio.PlayingVoices);
            source.Stop();
            audio.Stop(12345);
            audio.Refresh(12345);
        }
        finally
        {
            AudioOutput.Current = null;
        }
    }
}
