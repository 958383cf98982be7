using Qor.Platform.Audio;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>The two kinds of voice: an alias of a loaded sound, or a stream fed from a looping clip.</summary>
public sealed partial class RaylibAudio
{
    // Frames per stream buffer; Raylib keeps two. Long buffers ride out a slow frame (a scene being
    // built) without a gap, and music needs no quick start beyond the first fill, which Play does at once.
    private const int StreamFrames = 8192;

    // About 12 ms at the game's rate: no click, and too short to hear as a fade.
    private const int RampFrames = 256;

    private readonly short[] _scratch = new short[StreamFrames * 2];

    private bool StartSound(Voice voice, AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = RaylibAudioSound.Load(clip);
            if (sound == null)
            {
                return false;
            }

            _sounds.Add(clip, sound);
        }

        var alias = sound.TakeAlias(MaxAliasesPerClip);
        voice.Sound = sound;
        voice.Alias = alias;
        voice.Stamp = sound.Busy[alias];
        var handle = sound.Aliases[alias];
        Raylib_cs.Raylib.SetSoundVolume(handle, volume);
        // An alias keeps the pitch of the voice it served before.
        Raylib_cs.Raylib.SetSoundPitch(handle, 1f);
        Raylib_cs.Raylib.PlaySound(handle);
        return true;
    }

    private bool StartStream(Voice voice, AudioClip clip, float volume)
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        var stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            return false;
        }

        voice.Streaming = true;
        voice.Stream = stream;
        voice.Clip = clip;
        voice.Position = 0;
        voice.Fresh = true;
        Feed(voice);
        Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        return true;
    }

    private static void StopStream(Voice voice)
    {
        Raylib_cs.Raylib.StopAudioStream(voice.Stream);
        Raylib_cs.Raylib.UnloadAudioStream(voice.Stream);
    }

    /// <summary>Fills every buffer the stream has finished with the next stretch of the clip, wrapping at its end.</summary>
    private unsafe void Feed(Voice voice)
    {
        var clip = voice.Clip!;
        var samples = clip.Samples;
        var channels = clip.Channels;
        var wanted = StreamFrames * channels;
        // Raylib has two buffers, so more than two fills in one go would overwrite sound not yet heard.
        for (var fills = 0; fills < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(voice.Stream); fills++)
        {
            var written = 0;
            while (written < wanted)
            {
                var run = Math.Min(wanted - written, samples.Length - voice.Position);
                samples.Slice(voice.Position, run).CopyTo(_scratch.AsSpan(written));
                written += run;
                voice.Position = (voice.Position + run) % samples.Length;
            }

            if (voice.Fresh)
            {
                // A loop starts wherever its seam is, rarely on silence; a short ramp keeps that from clicking.
                StartRamp(_scratch.AsSpan(0, wanted), channels, RampFrames);
                voice.Fresh = false;
            }

            fixed (short* data = _scratch)
            {
                Raylib_cs.Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
            }
        }
    }

    /// <summary>Fades the first frames of a buffer in from silence, every channel alike.</summary>
    internal static void StartRamp(Span<short> samples, int channels, int frames)
    {
        var n = Math.Min(frames, samples.Length / channels);
        for (var f = 0; f < n; f++)
        {
            var g = f / (float)n;
            for (var c = 0; c < channels; c++)
            {
                var at = (f * channels) + c;
                samples[at] = (short)MathF.Round(samples[at] * g);
            }
        }
    }

    private sealed class Voice
    {
        public bool Streaming;
        public bool Fresh;
        public AudioStream Stream;
        public AudioClip? Clip;
        public int Position;
        public RaylibAudioSound? Sound;
        public int Alias = -1;
        public long Stamp;

        public void Clear()
        {
            Streaming = false;
            Fresh = false;
            Stream = default;
            Clip = null;
            Position = 0;
            Sound = null;
            Alias = -1;
            Stamp = 0;
        }
    }
}
