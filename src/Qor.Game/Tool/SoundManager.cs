using System.Globalization;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Tool;

/// <summary>
/// The scene's one way to play a sound. Effects, UI clicks and music each have a volume the player
/// switches on or off and that the save store keeps. Every sound plays on a pooled player object; a
/// one-shot's player goes back to the pool 0.2 s of game time after its clip ends, and the music
/// keeps one player for every change of track. The mixing rules (the music's crossfade, merged and
/// lowered effects) are in SoundManager.Mix.cs.
/// </summary>
public sealed partial class SoundManager : SuperSingleton<SoundManager>
{
    /// <summary>Players warmed up when the manager is made; more are made if a burst needs them.</summary>
    public const int PlayersAtStart = 8;

    /// <summary>Pool of sound player objects.</summary>
    public SuperObjectPooler? SingSoundPlay_SuperObjectPooler;

    /// <summary>The one player of the background music, taken from the pool on first need and kept.</summary>
    public GameObject? BackgroundSingSoundPlay_Object;

    /// <summary>The UI click.</summary>
    public AudioClip? UIButton_AudioClip;

    /// <summary>The default background music.</summary>
    public AudioClip? BackGround_AudioClip;

    /// <summary>Effects volume, 0 to 1.</summary>
    public float SfxVolume = 1f;

    /// <summary>Background music volume, 0 to 1.</summary>
    public float BackgroundVolume = 1f;

    /// <summary>UI click volume, 0 to 1.</summary>
    public float UIVolume = 1f;

    /// <summary>Raised with the track and the clip of every sound started, before it plays.</summary>
    public event Action<SoundManagerTracks, AudioClip>? Played;

    /// <summary>Stores the click and the default music.</summary>
    public void Init(AudioClip? UIButton, AudioClip? BackGround)
    {
        UIButton_AudioClip = UIButton;
        BackGround_AudioClip = BackGround;
    }

    /// <summary>
    /// Plays a clip on a track with a volume factor and answers its player, or nothing for the
    /// tracks that play nothing (and, with a warning, for no clip). The music always repeats, on its
    /// one player: the song already playing there plays on, another crossfades in over it. An effect
    /// or click that does not repeat frees its player once the clip's length and 0.2 s have passed.
    /// </summary>
    public GameObject? PlaySound(SoundManagerTracks SMT, AudioClip? AC, bool repeat, float Voluem)
    {
        if (SMT is not (SoundManagerTracks.Sfx or SoundManagerTracks.Background or SoundManagerTracks.UI))
        {
            return null;
        }

        if (AC == null)
        {
            Log.Warning("SoundManager.PlaySound: no clip for " + SMT);
            return null;
        }

        Played?.Invoke(SMT, AC);

        if (SMT == SoundManagerTracks.Background)
        {
            return PlayMusic(AC, Voluem);
        }

        return PlayOneShot(SMT, AC, repeat, Voluem, 1f);
    }

    /// <summary>
    /// <see cref="PlaySound(SoundManagerTracks, AudioClip?, bool, float)"/> for an effect or a click at a
    /// pitch (1 as made; a little off 1 keeps a sound heard many times from sounding mechanical).
    /// </summary>
    public GameObject? PlaySound(SoundManagerTracks SMT, AudioClip? AC, bool repeat, float Voluem, float Pitch)
    {
        if (SMT is not (SoundManagerTracks.Sfx or SoundManagerTracks.UI))
        {
            return PlaySound(SMT, AC, repeat, Voluem);
        }

        if (AC == null)
        {
            Log.Warning("SoundManager.PlaySound: no clip for " + SMT);
            return null;
        }

        Played?.Invoke(SMT, AC);
        return PlayOneShot(SMT, AC, repeat, Voluem, Pitch);
    }

    /// <summary>Plays the UI click, when there is one.</summary>
    public void PlayUISound()
    {
        if (UIButton_AudioClip != null)
        {
            PlaySound(SoundManagerTracks.UI, UIButton_AudioClip, false, 1f);
        }
    }

    /// <summary>Plays the default music, when there is one.</summary>
    public void PlayBackGroundSound()
    {
        if (BackGround_AudioClip != null)
        {
            PlaySound(SoundManagerTracks.Background, BackGround_AudioClip, false, 1f);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        SfxVolume = SuperSaveData.Get("SfxVolume", 1f);
        BackgroundVolume = SuperSaveData.Get("BackgroundVolume", 1f);
        UIVolume = SuperSaveData.Get("UIVolume", 1f);
        var template = GameObject.CreateTemplate(nameof(SingSoundPlay));
        template.AddComponent<AudioSource>();
        template.AddComponent<SingSoundPlay>();
        SingSoundPlay_SuperObjectPooler = SuperObjectPooler.GetSuperObjectPooler(template, GameObject, null, PlayersAtStart);
        SingSoundPlay_SuperObjectPooler.Presentation = true;
    }
}
