/*
 * Covers tweens that are made once and restarted many times, where the danger is state left over
 * from an earlier run. Make returns a stopped tween that reads and writes _value; Restart gives it
 * a target and duration, and the chained setters apply to that run only. Each test opens its own
 * TestHost and advances it in frames of 1/60 s, so half a second is 30 frames. The list at
 * Host.Tweens shows whether a stopped tween has really been dropped.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tests.Support;
using Qor.Platform.Tweening;

namespace Qor.Platform.Tests.Tweening;

public class ReusableTweenTests
{
    private float _value;

    private ValueTween<float> Make() => Tweens.Reusable(() => _value, v => _value = v);

    [Fact]
    public void MadeStoppedAndChangesNothingUntilRestarted()
    {
        using var t = new TestHost();
        _value = 3f;
        var tween = Make();
        t.Frames(10);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(3f, _value);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void RestartAfterCompletionRunsLikeAFreshTweenWithoutTheOldCallback()
    {
        using var t = new TestHost();
        var tween = Make();
        var first = 0;
        var second = 0;
        // Delay and duration add up to 0.75 s, or 45 frames, so the run is over well within the 60
        // below.
        tween.Restart(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => first++);
        t.Frames(60);
        Assert.Equal((1f, 1), (_value, first));

        // The delay, the easing and the callback of the last run must not carry over.
        _value = 4f;
        tween.Restart(0f, 0.5f).OnComplete(() => second++);
        t.Frames(15);
        // Fifteen frames are half of the 0.5 s run, and dividing the distance covered by 4 gives
        // the eased fraction. Had the old 0.25 s delay survived, all 15 frames would have gone on
        // waiting and the fraction would be 0.
        Assert.Equal(Easing.Evaluate(Ease.Default, 0.5f), (4f - _value) / 4f, 4);
        t.Frames(14);
        Assert.Equal(0, second);
        t.Frame();
        Assert.Equal((0f, 1, 1), (_value, first, second));
        t.Frames(30);
        Assert.Equal((1, 1), (first, second));
    }

    public static TheoryData<bool> StoppedFirst => new() { false, true };

    // Restarting a tween that is still listed (running, or killed this frame) must not leave it listed
    // twice: it would advance two steps a frame and finish early.
    [Theory]
    [MemberData(nameof(StoppedFirst))]
    public void RestartWhileListedEndsTheOldRunAndAdvancesOnceAFrame(bool killFirst)
    {
        using var t = new TestHost();
        var tween = Make();
        var oldDone = 0;
        tween.Restart(1f, 1f).SetEase(Ease.Linear).OnComplete(() => oldDone++);
        t.Frames(30);
        if (killFirst)
        {
            tween.Kill();
        }

        var from = _value;
        var newDone = 0;
        tween.Restart(from + 1f, 1f).SetEase(Ease.Linear).OnComplete(() => newDone++);
        t.Frame();
        // One frame of a one-second linear run over a distance of 1 moves 1/60. A tween listed
        // twice would move 2/60 here.
        Assert.Equal(from + (1f / 60f), _value, 4);
        // This brings the new run to 59 of its 60 frames, so the callback must still be silent and
        // fire on the next one.
        t.Frames(58);
        Assert.Equal(0, newDone);
        t.Frame();
        Assert.Equal((from + 1f, 0, 1), (_value, oldDone, newDone));
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    // A plain tween started later on the same value wins each frame; a restart counts as a new start,
    // so the restarted tween is the one that wins afterwards.
    [Fact]
    public void ARestartIsOrderedAsANewTween()
    {
        using var t = new TestHost();
        var tween = Make();
        tween.Restart(10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => _value, v => _value = v, -10f, 1f).SetEase(Ease.Linear);
        t.Frames(6);
        // Both tweens write the same value each frame, so its sign shows which of them wrote last.
        Assert.True(_value < 0f, _value.ToString());
        tween.Restart(10f, 1f).SetEase(Ease.Linear);
        t.Frames(6);
        Assert.True(_value > 0f, _value.ToString());
    }

    [Fact]
    public void RestartFromItsOwnCallbackWaitsForTheNextFrame()
    {
        using var t = new TestHost();
        var tween = Make();
        var ends = new List<float>();
        Action? back = null;
        // The callback restarts its own tween: the first end, at 1, sends it to 0, the second
        // sends it back to 1, and the third stops the chain. The variable is declared before the
        // lambda so that the lambda can refer to itself.
        back = () =>
        {
            ends.Add(_value);
            if (ends.Count < 3)
            {
                tween.Restart(ends.Count % 2 == 1 ? 0f : 1f, 0.5f).SetEase(Ease.Linear).OnComplete(back!);
            }
        };
        tween.Restart(1f, 0.5f).SetEase(Ease.Linear).OnComplete(back);
        t.Frames(30);
        Assert.Equal(new[] { 1f }, ends);
        t.Frame();
        // The first run ended on frame 30 and the restart made there has advanced once by frame
        // 31, by 1/30. Stepping already in the completing frame would show 2/30.
        Assert.Equal(1f - (1f / 30f), _value, 4);
        t.Frames(29);
        t.Frames(30);
        Assert.Equal(new[] { 1f, 0f, 1f }, ends);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ALinkToADestroyedObjectStopsTheRunAndARestartForgetsIt()
    {
        using var t = new TestHost();
        var go = new GameObject("holder");
        var tween = Make();
        GameObject.Destroy(go);
        t.Frame();
        // The object is already destroyed when the link is set, so the run must end before it
        // changes the value, and without counting as complete.
        tween.Restart(1f, 0.5f).SetLink(go);
        t.Frames(40);
        Assert.Equal(0f, _value);
        Assert.False(tween.IsActive || tween.IsComplete);

        tween.Restart(1f, 0.5f);
        t.Frames(30);
        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KeptAcrossHostsRunsOnTheHostThatRestartsIt()
    {
        ValueTween<float> tween;
        using (var first = new TestHost())
        {
            tween = Make();
            tween.Restart(1f, 1f);
            // The first host goes away with the run only 10 of 60 frames in, so the tween still
            // holds an unfinished run when the next host restarts it.
            first.Frames(10);
        }

        using var t = new TestHost();
        _value = 0f;
        tween.Restart(2f, 0.5f);
        t.Frames(30);
        Assert.Equal(2f, _value);
    }

    [Fact]
    public void ReusableRelativeRunsAddUpWithEachOtherAndWithPlainOnes()
    {
        using var t = new TestHost();
        var go = new GameObject("mover");
        var tr = go.Transform;
        var a = Tweens.ReusableBy(() => tr.LocalPosition, v => tr.LocalPosition = v);
        var b = Tweens.ReusableBy(() => tr.LocalPosition, v => tr.LocalPosition = v);
        a.Restart(new Vector3(1, 0, 0), 0.5f);
        b.Restart(new Vector3(0, 2, 0), 0.25f);
        tr.TweenMoveBy(new Vector3(0, 0, 3), 0.4f);
        t.Frames(20);
        // The first run of b took 15 frames and is over, while a and the plain move are still
        // going. Each run must add only its own offset: x is 1 + 1 - 1, y is 2 - 1 and z is 3.
        b.Restart(new Vector3(1, 0, 0), 0.5f);
        t.Frames(60);
        a.Restart(new Vector3(-1, -1, 0), 0.1f);
        t.Frames(10);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 3), tr.LocalPosition) < 1e-4f, tr.LocalPosition.ToString());
    }

    [Fact]
    public void ASceneLoadStopsARestartedTween()
    {
        using var t = new TestHost();
        var tween = Make();
        tween.Restart(1f, 1f);
        t.Frames(5);
        // Restarting while the tween is still listed means the scene load has to clear it after a
        // relisting, not just after a first start.
        tween.Restart(1f, 1f);
        t.Host.Scenes.LoadScene("Test");
        t.Frames(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Host.Tweens.Count);
    }
}
