/*
 * Exercises one-shot tweens: when they end, how they ease, and how delay, kill, time scale and
 * object lifetime affect them. Each test opens a TestHost, starts tweens through Tweens.To or the
 * transform extensions, then advances frames of 1/60 s and reads the value the setter wrote. Times
 * turn into frame counts, so 0.5 s is 30 frames, and several tests stop one frame short to pin the
 * exact end.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tests.Support;
using Qor.Platform.Tweening;

namespace Qor.Platform.Tests.Tweening;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Default)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.Linear)]
    public void ReachesEndValueExactlyAtItsDuration(Ease ease)
    {
        using var t = new TestHost();
        var value = 2f;
        var completed = 0;
        Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(ease).OnComplete(() => completed++);
        t.Frames(29);
        Assert.NotEqual(10f, value);
        Assert.Equal(0, completed);
        t.Frame();
        // The comparison is exact, so the last step must write the target itself and not a rounded
        // result of the curve.
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        t.Frames(5);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The default curve slows towards its end: 1 - 0.75 * 0.75 = 0.4375. InOutQuad gives 2 * 0.25
    /// * 0.25 = 0.125 at a quarter and mirrors it to 0.875 at three quarters.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void CurvesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void RelativeMovesAddUp()
    {
        using var t = new TestHost();
        var go = new GameObject("mover");
        go.Transform.TweenMoveBy(new Vector3(1, 0, 0), 0.5f);
        go.Transform.TweenMoveBy(new Vector3(0, 2, 0), 0.25f);
        t.Frames(10);
        // The first move is 10 frames into its 30 here, so two moves overlap on x and neither may
        // overwrite the other's share.
        go.Transform.TweenMoveBy(new Vector3(1, 0, 0), 0.5f);
        t.Frames(60);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 0), go.Transform.LocalPosition) < 1e-4f, go.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void KillStopsInPlaceWithoutCompleting()
    {
        using var t = new TestHost();
        var value = 0f;
        var completed = false;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        t.Frames(30);
        tween.Kill();
        var stopped = value;
        t.Frames(60);
        Assert.Equal(stopped, value);
        // Thirty of 60 linear frames give about 0.5.
        Assert.InRange(stopped, 0.45f, 0.55f);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadLate()
    {
        using var t = new TestHost();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Frames(29);
        Assert.Equal(0f, value);
        value = 5f; // changed during the delay: the tween starts from here
        t.Frames(16);
        // After 45 frames the 30-frame delay is over and the run is half done: 5 + (10 - 5) * 0.5
        // = 7.5. Starting from the old 0 would give about 5.
        Assert.InRange(value, 7.2f, 7.8f);
        t.Frames(15);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void TweensStandStillAtTimeScaleZeroUnlessUnscaled()
    {
        using var t = new TestHost();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        t.Host.Clock.TimeScale = 0f;
        t.Frames(40);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void ShakeReturnsToTheMovingPosition()
    {
        using var t = new TestHost();
        var go = new GameObject("cam");
        go.Transform.TweenShakePosition(0.5f, 1f);
        go.Transform.TweenMoveBy(new Vector3(3, 0, 0), 0.5f);
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            t.Frame();
            // The move only changes x, so a nonzero y can come only from the shake.
            moved |= go.Transform.LocalPosition.Y != 0f;
        }

        t.Frames(20);
        Assert.True(moved);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), go.Transform.LocalPosition) < 1e-4f, go.Transform.LocalPosition.ToString());
    }

    [Fact]
    public void LinkedTweenStopsWhenItsObjectIsDestroyed()
    {
        using var t = new TestHost();
        var go = new GameObject("gone");
        // No link is set by hand: a tween started from a transform has to end with that
        // transform's object.
        var tween = go.Transform.TweenScale(3f, 1f);
        t.Frames(5);
        GameObject.Destroy(go);
        t.Frame();
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Host.Tweens.Count);
    }
}
