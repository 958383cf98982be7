using Qor.Platform.Audio;
using Qor.Platform.Mathematics;

namespace Qor.Tool;

/// <summary>Plays a clip once on a track.</summary>
public class FeedbackSound : Feedback
{
    /// <summary>How far a varied sound's pitch may stray from 1, either way (about a semitone).</summary>
    public const float PitchSpread = 0.05f;

    /// <summary>The quietest share of its level a varied sound may play at.</summary>
    public const float LowestLevel = 0.8f;

    /// <summary>The clip; with none the effect is silent.</summary>
    public AudioClip? AC;

    /// <summary>The track the clip plays on.</summary>
    public SoundManagerTracks _SoundManagerTracks = SoundManagerTracks.Sfx;

    /// <summary>Factor on the track's volume.</summary>
    public float Voluem_float = 1f;

    /// <summary>
    /// Whether each play draws its own pitch and level near the set ones, for sounds heard many times
    /// a second. The draws come from the presentation generator, never from the run's.
    /// </summary>
    public bool Vary_bool;

    /// <summary>Whether the music fades out under this sound (the end of a run's sting).</summary>
    public bool StopsMusic_bool;

    /// <summary>Seconds the music takes to fade out under a sting.</summary>
    public float MusicFade_float = 0.25f;

    /// <summary>Plays the clip once, when one is set.</summary>
    public override void PlayFeedback(int value)
    {
        if (AC == null)
        {
            return;
        }

        var sound = SoundManager.Instance;
        if (StopsMusic_bool)
        {
            sound.StopBackground(MusicFade_float);
        }

        if (!Vary_bool)
        {
            sound.PlaySound(_SoundManagerTracks, AC, false, Voluem_float);
            return;
        }

        var pitch = PresentationRandom.Range(1f - PitchSpread, 1f + PitchSpread);
        var level = PresentationRandom.Range(LowestLevel, 1f);
        sound.PlaySound(_SoundManagerTracks, AC, false, Voluem_float * level, pitch);
    }
}
