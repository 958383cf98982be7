using Qor.Platform.Audio;
using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Keeps one clip repeating on the effects track between a play and a stop.</summary>
public class FeedbackContinuousSound : Feedback
{
    /// <summary>The clip; with none the effect is silent.</summary>
    public AudioClip? AC;

    /// <summary>The player of the running sound, if one runs.</summary>
    public GameObject? Current_Object;

    /// <summary>Starts the repeating sound unless it already runs.</summary>
    public override void PlayFeedback(int value)
    {
        // A player handed back to the pool by someone else no longer plays our sound.
        if (Current_Object != null && (!Current_Object.IsAlive || !Current_Object.ActiveSelf))
        {
            Current_Object = null;
        }

        if (AC != null && Current_Object == null)
        {
            Current_Object = SoundManager.Instance.PlaySound(SoundManagerTracks.Sfx, AC, true, 1f);
        }
    }

    /// <summary>Silences the running sound and returns its player.</summary>
    public override void Stop()
    {
        if (Current_Object != null && Current_Object.IsAlive)
        {
            Current_Object.SetActive(false);
        }

        Current_Object = null;
    }
}
