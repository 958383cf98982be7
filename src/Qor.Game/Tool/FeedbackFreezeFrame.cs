namespace Qor.Tool;

/// <summary>Holds the game still for a moment, so a heavy hit lands.</summary>
public class FeedbackFreezeFrame : Feedback
{
    /// <summary>Seconds the game stays frozen.</summary>
    public float DurationTime_float = 0.1f;

    /// <summary>Freezes the game for the duration.</summary>
    public override void PlayFeedback(int value) => TimeManager.Instance.FreezeFrame(DurationTime_float);
}
