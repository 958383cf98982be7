using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Platform.Audio;

/// <summary>
/// Plays a clip on the object it sits on. The play position follows scaled game time, so a paused
/// game (time scale 0) holds every source where it is while the device plays out what it was given;
/// gameplay that waits for a sound to end sees the same timing with or without a device. A source
/// stops when its object is deactivated or destroyed. Fades run on real time: what the player hears
/// goes on changing while a panel holds the game.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The slowest and the fastest a clip may be played.</summary>
    public const float MinPitch = 0.25f, MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice;

    // The fade of what plays now: its level runs from _fadeFrom to _fadeTo over _fadeLength seconds.
    private float _fade = 1f, _fadeFrom = 1f, _fadeTo = 1f, _fadeLength, _fadeElapsed;
    private bool _stopAfterFade;

    // The clip a crossfade left behind, still sounding while it fades to silence.
    private int _tailVoice;
    private float _tailLevel, _tailLength, _tailElapsed;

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

    /// <summary>Loudness from 0 to 1 (values outside are clamped); applies at once to what is playing, under any fade.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SendVolume();
        }
    }

    /// <summary>
    /// Speed and pitch together, 1 as recorded (clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>);
    /// applies at once, and the play position runs that much faster.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (_voice != 0)
            {
                AudioOutput.Current?.SetPitch(_voice, _pitch);
            }
        }
    }

    /// <summary>Whether the clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The output's voice for what is playing, 0 when silent.</summary>
    public int Voice => _voice;

    /// <summary>The voice of the clip a crossfade is taking away, 0 when none is fading.</summary>
    public int FadingVoice => _tailVoice;

    /// <summary>The share of <see cref="Volume"/> heard now, below 1 while fading in or out.</summary>
    public float FadeLevel => _fade;

    /// <summary>Plays the clip from its beginning; a source without a clip or on an inactive object stays silent (with a warning).</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        ReleaseVoice();
        ReleaseTail();
        SetFade(1f, 1f, 0f, stopAfter: false);
        StartVoice();
    }

    /// <summary>
    /// Plays another clip in place of this one: what plays now fades out over the seconds while the
    /// new clip starts from its beginning and fades in over the same time. From silence the new clip
    /// only fades in. A clip that was already fading away is cut, so at most two clips sound at once.
    /// </summary>
    public void CrossfadeTo(AudioClip clip, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var wasHeard = IsPlaying ? _fade : 0f;
        ReleaseTail();
        if (IsPlaying && _voice != 0 && seconds > 0f)
        {
            _tailVoice = _voice;
            _tailLevel = _volume * wasHeard;
            _tailLength = seconds;
            _tailElapsed = 0f;
            _voice = 0;
        }

        ReleaseVoice();
        IsPlaying = false;
        _clip = clip;
        if (!CanPlay())
        {
            ReleaseTail();
            return;
        }

        SetFade(0f, 1f, seconds, stopAfter: false);
        StartVoice();
    }

    /// <summary>Fades what plays to silence over the seconds and then stops; at once for 0 seconds.</summary>
    public void FadeOut(float seconds)
    {
        if (!IsPlaying || seconds <= 0f)
        {
            Stop();
            return;
        }

        SetFade(_fade, 0f, seconds, stopAfter: true);
    }

    /// <summary>Stops playing, cuts any fading clip, and goes back to the clip's beginning.</summary>
    public void Stop()
    {
        ReleaseVoice();
        ReleaseTail();
        IsPlaying = false;
        Time = 0f;
        SetFade(1f, 1f, 0f, stopAfter: false);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A copy of a playing source must not share the original's voices.
        _voice = 0;
        _tailVoice = 0;
        IsPlaying = false;
        Time = 0f;
        SetFade(1f, 1f, 0f, stopAfter: false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        UpdateTail(GameTime.UnscaledDeltaTime);
        if (!IsPlaying || _clip == null)
        {
            return;
        }

        if (_voice != 0)
        {
            AudioOutput.Current?.Refresh(_voice);
        }

        if (UpdateFade(GameTime.UnscaledDeltaTime))
        {
            return;
        }

        var length = _clip.Length;
        Time += GameTime.DeltaTime * _pitch;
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

    private bool CanPlay()
    {
        if (_clip == null)
        {
            Log.Warning("AudioSource.Play: no clip on " + GameObject.Name);
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning("AudioSource.Play: " + GameObject.Name + " is not active");
            return false;
        }

        return true;
    }

    private void StartVoice()
    {
        Time = 0f;
        IsPlaying = true;
        var output = AudioOutput.Current;
        _voice = output?.Play(_clip!, Loop, _volume * _fade) ?? 0;
        if (_voice != 0 && _pitch != 1f)
        {
            output!.SetPitch(_voice, _pitch);
        }
    }

    private void SetFade(float from, float to, float seconds, bool stopAfter)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeLength = seconds;
        _fadeElapsed = 0f;
        _fade = seconds > 0f ? from : to;
        _stopAfterFade = stopAfter;
        SendVolume();
    }

    // Answers true when the fade has just ended in a stop.
    private bool UpdateFade(float dt)
    {
        if (_fadeElapsed >= _fadeLength)
        {
            return false;
        }

        _fadeElapsed += dt;
        var t = Math.Min(1f, _fadeElapsed / _fadeLength);
        _fade = _fadeFrom + ((_fadeTo - _fadeFrom) * t);
        SendVolume();
        if (t >= 1f && _stopAfterFade)
        {
            Stop();
            return true;
        }

        return false;
    }

    private void UpdateTail(float dt)
    {
        if (_tailVoice == 0)
        {
            return;
        }

        var output = AudioOutput.Current;
        output?.Refresh(_tailVoice);
        _tailElapsed += dt;
        if (_tailElapsed >= _tailLength)
        {
            ReleaseTail();
            return;
        }

        output?.SetVolume(_tailVoice, _tailLevel * (1f - (_tailElapsed / _tailLength)));
    }

    private void SendVolume()
    {
        if (_voice != 0)
        {
            AudioOutput.Current?.SetVolume(_voice, _volume * _fade);
        }
    }

    private void ReleaseVoice()
    {
        if (_voice != 0)
        {
            AudioOutput.Current?.Stop(_voice);
            _voice = 0;
        }
    }

    private void ReleaseTail()
    {
        if (_tailVoice != 0)
        {
            AudioOutput.Current?.Stop(_tailVoice);
            _tailVoice = 0;
        }
    }
}
