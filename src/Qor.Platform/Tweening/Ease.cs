namespace Qor.Platform.Tweening;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    /// <summary>The default curve: out-quadratic.</summary>
    Default,
    Linear,
    InOutQuad,
    OutQuad,
    InOutSine,
}
