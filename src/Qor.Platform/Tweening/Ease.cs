namespace Qor.Platform.Tweening;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    /// <summary>The default curve: out-quadratic.</summary>
    Default,

    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Starts slow, speeds up to the middle and slows into the end, quadratically.</summary>
    InOutQuad,

    /// <summary>Starts fast and slows into the end, quadratically.</summary>
    OutQuad,

    /// <summary>Slow at both ends along a half sine wave, gentler than the quadratic one.</summary>
    InOutSine,
}
