using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Platform.Audio;

/// <summary>
/// Plays a clip on the object it sits on. The play position follows scaled game time, so a paused
/// game (time scale 0) holds every source where it is while the device plays out what it was given;
/// gameplay that waits for a sound to end sees the same timing with or without a device. A source
/// stops when its object is deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private int _voice;

    /// <summary>The clip to play; a new clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the clip starts over when it ends; read when play starts and at each end of the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness from 0 to 1 (values outside are clamped); applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                AudioOutput.Current?.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Whether the clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The output's voice for what is playing, 0 when silent.</summary>
    public int Voice => _voice;

    /// <summary>Plays the clip from its beginning; a source without a clip or on an inactive object stays silent (with a warning).</summary>
    public void Play()
    {
        if (_clip == null)
        {
            Log.Warning("AudioSource.Play: no clip on " + GameObject.Name);
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning("AudioSource.Play: " + GameObject.Name + " is not active");
            return;
        }

        ReleaseVoice();
        Time = 0f;
        IsPlaying = true;
        _voice = AudioOutput.Current?.Play(_clip, Loop, _volume) ?? 0;
    }

    /// <summary>Stops playing and goes back to the clip's beginning.</summary>
    public void Stop()
    {
        ReleaseVoice();
        IsPlaying = false;
        Time = 0f;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A copy of a playing source must not share the original's voice.
        _voice = 0;
        IsPlaying = false;
        Time = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsPlaying || _clip == null)
        {
            return;
        }

        if (_voice != 0)
        {
            AudioOutput.Current?.Refresh(_voice);
        }

        var length = _clip.Length;
        Time += GameTime.DeltaTime;
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
        }
        else
        {
            Stop();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    private void ReleaseVoice()
    {
        if (_voice != 0)
        {
            AudioOutput.Current?.Stop(_voice);
            _voice = 0;
        }
    }
}
