using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tweening;
using Qor.Tool;

namespace Qor.Content.Scenes;

/// <summary>A typing beat: the target swells a little and settles back, once per typed character.</summary>
public sealed class TypingPulse : Feedback
{
    /// <summary>What pulses.</summary>
    public Transform? Target;

    /// <summary>Scale at the top of the beat.</summary>
    public float Peak = 1.08f;

    /// <summary>Length of the beat, seconds.</summary>
    public float Duration = 0.12f;

    private Tween? _beat;

    /// <inheritdoc/>
    public override void PlayFeedback(int value)
    {
        if (Target == null)
        {
            return;
        }

        var target = Target;
        _beat?.Kill();
        target.LocalScale = new Vector3(Peak, Peak, 1f);
        _beat = target.TweenScale(new Vector3(1f, 1f, 1f), Duration);
    }

    /// <inheritdoc/>
    public override void Stop() => _beat?.Kill();
}
