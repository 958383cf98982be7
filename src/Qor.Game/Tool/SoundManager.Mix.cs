using System.Globalization;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Tool;

/// <summary>
/// How sounds are put together. A room whose song already plays keeps it; another song crossfades
/// in. The same effect asked for twice within a few milliseconds (two hits in one frame) sounds once,
/// at the louder of the two levels; a copy of a long clip started while earlier copies of it still
/// sound is played lower, and past a few copies the oldest is cut, so a chain of deaths does not pile up.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>Seconds one song takes to fade into the next.</summary>
    public const float CrossfadeSeconds = 0.4f;

    /// <summary>Starts of the same clip closer together than this (seconds of real time) are one sound.</summary>
    public const double MergeSeconds = 0.03;

    /// <summary>
    /// Clips at least this long (seconds) are lowered and capped when copies overlap; shorter ones
    /// (shots, hits) are over before a chain of them can pile up.
    /// </summary>
    public const float LongSeconds = 0.35f;

    /// <summary>Level of a copy of a long clip for each earlier copy of it still sounding.</summary>
    public const float OverlapLevel = 0.7f;

    /// <summary>Copies of one long clip that may sound at once; a new one past this cuts the oldest.</summary>
    public const int MaxCopies = 4;

    // The one-shots sounding now, oldest first.
    private readonly List<AudioSource> _sounding = new();

    /// <summary>Fades the music out over the seconds and stops it (the end of a run); the next song starts it again.</summary>
    public void StopBackground(float seconds)
    {
        BackgroundSingSoundPlay_Object?.GetComponent<AudioSource>()?.FadeOut(seconds);
    }

    private GameObject? PlayMusic(AudioClip clip, float factor)
    {
        var music = BackgroundPlayer();
        var source = music?.GetComponent<AudioSource>();
        if (music == null || source == null)
        {
            return music;
        }

        source.Loop = true;
        source.Volume = BackgroundVolume * Level(SoundManagerTracks.Background) * factor;
        music.SetActive(true);
        // The next room plays the song on where it is; starting it over would replay its opening bars at every door.
        if (ReferenceEquals(source.Clip, clip) && source.IsPlaying)
        {
            return music;
        }

        source.CrossfadeTo(clip, CrossfadeSeconds);
        Log.Info("SoundManager: background " + clip.Name + " " + clip.Length.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        return music;
    }

    private GameObject? PlayOneShot(SoundManagerTracks track, AudioClip clip, bool repeat, float factor, float pitch)
    {
        var volume = (track == SoundManagerTracks.Sfx ? SfxVolume : UIVolume) * Level(track) * factor;
        var copies = 0;
        if (!repeat)
        {
            var now = GameTime.UnscaledTime;
            AudioSource? oldest = null;
            for (var i = _sounding.Count - 1; i >= 0; i--)
            {
                var other = _sounding[i];
                if (!other.IsAlive || !other.IsPlaying || !other.GameObject.ActiveSelf)
                {
                    _sounding.RemoveAt(i);
                    continue;
                }

                if (!ReferenceEquals(other.Clip, clip))
                {
                    continue;
                }

                if (now - other.GetComponent<SingSoundPlay>()!.Started < MergeSeconds)
                {
                    other.Volume = MathF.Max(other.Volume, volume * MathF.Pow(OverlapLevel, copies));
                    return other.GameObject;
                }

                if (clip.Length >= LongSeconds)
                {
                    copies++;
                    oldest = other;
                }
            }

            if (copies >= MaxCopies && oldest != null)
            {
                _sounding.Remove(oldest);
                oldest.FadeOut(0.03f);
                copies--;
            }
        }

        var player = SingSoundPlay_SuperObjectPooler?.GetPooledObject();
        var effect = player?.GetComponent<AudioSource>();
        if (player == null || effect == null)
        {
            return player;
        }

        effect.Clip = clip;
        effect.Loop = repeat;
        effect.Volume = volume * MathF.Pow(OverlapLevel, copies);
        effect.Pitch = pitch;
        player.SetActive(true);
        effect.Play();
        if (!repeat)
        {
            player.GetComponent<SingSoundPlay>()!.Started = GameTime.UnscaledTime;
            _sounding.Add(effect);
            DelayDestoyObject(player, clip.Length / effect.Pitch).Forget();
        }

        return player;
    }
}
