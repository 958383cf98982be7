using Qor.Platform.Audio;

namespace Qor.Tool;

/// <summary>Plays a clip once on a track.</summary>
public class FeedbackSound : Feedback
{
    /// <summary>The clip; with none the effect is silent.</summary>
    public AudioClip? AC;

    /// <summary>The track the clip plays on.</summary>
    public SoundManagerTracks _SoundManagerTracks = SoundManagerTracks.Sfx;

    /// <summary>Factor on the track's volume.</summary>
    public float Voluem_float = 1f;

    /// <summary>Plays the clip once, when one is set.</summary>
    public override void PlayFeedback(int value)
    {
        if (AC != null)
        {
            SoundManager.Instance.PlaySound(_SoundManagerTracks, AC, false, Voluem_float);
        }
    }
}
