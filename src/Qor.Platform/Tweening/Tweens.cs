using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Tweening;

/// <summary>Starts tweens on the running host.</summary>
public static class Tweens
{
    private static TweenRunner Runner => GameHost.Require().Tweens;

    /// <summary>Tweens a float.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Runner.Add(new ValueTween<float>(get, set, end, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Tweens a 2D vector.</summary>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Runner.Add(new ValueTween<Vector2>(get, set, end, duration, static (a, b, t) => Vector2.Lerp(a, b, t)));

    /// <summary>Tweens a 3D vector.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(get, set, end, duration, static (a, b, t) => Vector3.Lerp(a, b, t)));

    /// <summary>Tweens a colour.</summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Runner.Add(new ValueTween<Color>(get, set, end, duration, static (a, b, t) => Color.Lerp(a, b, t)));

    /// <summary>Adds an offset to a vector over time; concurrent relative tweens add up.</summary>
    public static Tween By(Func<Vector3> get, Action<Vector3> set, Vector3 by, float duration) =>
        Runner.Add(new RelativeTween(get, set, by, duration));

    /// <summary>Shakes a vector around its moving value and gives the offset back at the end.</summary>
    public static Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Add(new ShakeTween(get, set, duration, strength, vibrato, randomness, fadeOut, GameHost.Require().Random));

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
