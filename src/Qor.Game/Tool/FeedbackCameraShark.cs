namespace Qor.Tool;

/// <summary>Shakes the camera rig when played.</summary>
public class FeedbackCameraShark : Feedback
{
    /// <summary>Noise gain at the start of the shake.</summary>
    public float Intensity_float = 1f;

    /// <summary>Seconds the shake lasts.</summary>
    public float DurationTime_float = 1f;

    /// <summary>Shakes the view with this effect's intensity and duration.</summary>
    public override void PlayFeedback(int value)
    {
        // A player who turned the shaking down gets it weaker, or none at all, from any hit.
        var factor = PlaySettings.ShakeFactor;
        if (factor > 0f)
        {
            CameraManager.Instance.Shake(Intensity_float * factor, DurationTime_float);
        }
    }
}
