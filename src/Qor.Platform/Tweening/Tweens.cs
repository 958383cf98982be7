using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Tweening;

/// <summary>Starts tweens on the running host.</summary>
public static class Tweens
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    private static TweenRunner Runner => GameHost.Require().Tweens;

    /// <summary>Tweens a float.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Runner.Add(new ValueTween<float>(get, set, end, duration, LerpFloat));

    /// <summary>Tweens a 2D vector.</summary>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Runner.Add(new ValueTween<Vector2>(get, set, end, duration, LerpVector2));

    /// <summary>Tweens a 3D vector.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(get, set, end, duration, LerpVector3));

    /// <summary>Tweens a colour.</summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Runner.Add(new ValueTween<Color>(get, set, end, duration, LerpColor));

    // The reusable tweens are made stopped; their owner keeps them and starts each run with Restart,
    // so a frequent effect pays for its tween and delegates once instead of on every play.

    /// <summary>A float tween kept by its owner, not running until restarted.</summary>
    public static ValueTween<float> Reusable(Func<float> get, Action<float> set) => Parked(new ValueTween<float>(get, set, 0f, 0f, LerpFloat));

    /// <summary>A 2D vector tween kept by its owner, not running until restarted.</summary>
    public static ValueTween<Vector2> Reusable(Func<Vector2> get, Action<Vector2> set) => Parked(new ValueTween<Vector2>(get, set, default, 0f, LerpVector2));

    /// <summary>A 3D vector tween kept by its owner, not running until restarted.</summary>
    public static ValueTween<Vector3> Reusable(Func<Vector3> get, Action<Vector3> set) => Parked(new ValueTween<Vector3>(get, set, default, 0f, LerpVector3));

    /// <summary>A colour tween kept by its owner, not running until restarted.</summary>
    public static ValueTween<Color> Reusable(Func<Color> get, Action<Color> set) => Parked(new ValueTween<Color>(get, set, default, 0f, LerpColor));

    /// <summary>A relative move kept by its owner, not running until restarted; its runs add up like any relative tweens.</summary>
    public static RelativeTween ReusableBy(Func<Vector3> get, Action<Vector3> set) => Parked(new RelativeTween(get, set, default, 0f));

    /// <summary>Adds an offset to a vector over time; concurrent relative tweens add up.</summary>
    public static Tween By(Func<Vector3> get, Action<Vector3> set, Vector3 by, float duration) =>
        Runner.Add(new RelativeTween(get, set, by, duration));

    /// <summary>Shakes a vector around its moving value and gives the offset back at the end.</summary>
    public static Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Add(new ShakeTween(get, set, duration, strength, vibrato, randomness, fadeOut, GameHost.Require().PresentationRandom));

    private static T Parked<T>(T tween)
        where T : Tween
    {
        tween.Park();
        return tween;
    }

    /// <summary>Moves a transform's world position to a point.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        To(() => t.Position, v => t.Position = v, end, duration).SetLink(t.GameObject);

    /// <summary>Moves a transform's local position to a point.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetLink(t.GameObject);

    /// <summary>Moves a transform by an offset; several such moves add up.</summary>
    public static Tween TweenMoveBy(this Transform t, Vector3 by, float duration) =>
        By(() => t.LocalPosition, v => t.LocalPosition = v, by, duration).SetLink(t.GameObject);

    /// <summary>Scales a transform to a local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetLink(t.GameObject);

    /// <summary>Scales a transform uniformly.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end, end, end), duration);

    /// <summary>Shakes a transform's local position.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut).SetLink(t.GameObject);
}
