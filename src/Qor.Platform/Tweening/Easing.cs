/*
 * Maps a tween's raw progress to eased progress, pinning input outside the range to exactly 0 or 1
 * before any curve formula runs.
 */
namespace Qor.Platform.Tweening;

/// <summary>Evaluates easing curves on a progress in [0, 1].</summary>
public static class Easing
{
    /// <summary>Eased progress.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default:
                // Every ease without its own case slows quadratically towards the end: t = 0.5
                // gives 1 - 0.25 = 0.75.
                return 1f - ((1f - t) * (1f - t));
        }
    }
}
