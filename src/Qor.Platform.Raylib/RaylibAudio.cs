using Qor.Platform.Audio;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>
/// Plays sources through Raylib's audio device. A clip played once becomes a Raylib sound, loaded on
/// its first play and kept; every voice of it is an alias of that sound, so a burst of the same
/// effect overlaps instead of cutting itself off. A looping clip streams: the voice feeds the
/// clip's samples round and round into an audio stream, so the end runs into the beginning without a gap.
/// While the device is not open (never opened, no card, already closed) every play answers 0 and
/// the game stays silent. Main thread only.
/// </summary>
public sealed partial class RaylibAudio : IAudioOutput, IDisposable
{
    // A burst of more copies of one effect than this is noise; the oldest copy is restarted instead.
    private const int MaxAliasesPerClip = 12;

    private readonly Dictionary<AudioClip, RaylibAudioSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private int _lastVoice;
    private bool _disposed;

    /// <summary>Whether Raylib's device is open, so that sound can be heard.</summary>
    public static bool DeviceReady => Raylib_cs.Raylib.IsAudioDeviceReady();

    /// <summary>Voices playing now.</summary>
    public int PlayingVoices => _voices.Count;

    /// <inheritdoc/>
    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (_disposed || clip.Frames == 0 || !DeviceReady)
        {
            return 0;
        }

        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        var started = loop ? StartStream(voice, clip, volume) : StartSound(voice, clip, volume);
        if (!started)
        {
            _spare.Push(voice);
            return 0;
        }

        var id = NextId();
        _voices.Add(id, voice);
        return id;
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
        {
            return;
        }

        if (DeviceReady)
        {
            if (v.Streaming)
            {
                StopStream(v);
            }
            else if (v.Alias >= 0 && v.Sound!.Busy[v.Alias] == v.Stamp)
            {
                // An alias restarted for a newer voice belongs to that voice now.
                Raylib_cs.Raylib.StopSound(v.Sound.Aliases[v.Alias]);
                v.Sound.Busy[v.Alias] = 0;
            }
        }

        v.Clear();
        _spare.Push(v);
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v) || !DeviceReady)
        {
            return;
        }

        if (v.Streaming)
        {
            Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
        }
        else if (v.Sound!.Busy[v.Alias] == v.Stamp)
        {
            Raylib_cs.Raylib.SetSoundVolume(v.Sound.Aliases[v.Alias], volume);
        }
    }

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v) || !DeviceReady)
        {
            return;
        }

        if (v.Streaming)
        {
            Raylib_cs.Raylib.SetAudioStreamPitch(v.Stream, pitch);
        }
        else if (v.Sound!.Busy[v.Alias] == v.Stamp)
        {
            Raylib_cs.Raylib.SetSoundPitch(v.Sound.Aliases[v.Alias], pitch);
        }
    }

    /// <inheritdoc/>
    public void Refresh(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Streaming && DeviceReady)
        {
            Feed(v);
        }
    }

    /// <summary>Stops every voice and unloads every sound, while the device is still open to take them back.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // After the device has closed, Raylib's buffers went with it; unloading them then would touch freed state.
        if (!DeviceReady)
        {
            _voices.Clear();
            _sounds.Clear();
            return;
        }

        foreach (var v in _voices.Values)
        {
            if (v.Streaming)
            {
                StopStream(v);
            }
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            sound.Unload();
        }

        _sounds.Clear();
    }

    private int NextId()
    {
        do
        {
            _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        }
        while (_voices.ContainsKey(_lastVoice));

        return _lastVoice;
    }
}
