/*
 * Stands in for the audio device by installing itself as AudioOutput.Current when constructed, and
 * clears that static again on Dispose, so it should be disposed before another output is set.
 * Plays and stops go into Calls in order, volume and pitch keep the last value per voice, and
 * refreshes are only counted.
 */
using Qor.Platform.Audio;

namespace Qor.Platform.Tests.Audio;

/// <summary>An output that hears nothing but writes down every call, as a device would receive them.</summary>
public sealed class RecordingOutput : IAudioOutput, IDisposable
{
    private int _next;

    public RecordingOutput() => AudioOutput.Current = this;

    public List<string> Calls { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public Dictionary<int, float> Pitches { get; } = new();

    public HashSet<int> Playing { get; } = new();

    public int Refreshes { get; private set; }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        // Incremented before use, so voices run 1, 2, 3 and 0 is not handed out.
        var voice = ++_next;
        Calls.Add("play " + voice + " " + clip.Name + (loop ? " loop" : ""));
        Volumes[voice] = volume;
        Playing.Add(voice);
        return voice;
    }

    public void Stop(int voice)
    {
        Calls.Add("stop " + voice);
        // The voice leaves Playing, but its last volume and pitch stay readable.
        Playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Pitches[voice] = pitch;

    public void Refresh(int voice) => Refreshes++;

    public void Dispose() => AudioOutput.Current = null;
}
