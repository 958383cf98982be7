/*
 * Checks how a feedback list finds its effects, hands them a value and honours their delay.
 * Recorder components stand in for real effects: playing the list reaches each Recorder on the
 * same object, which notes the value and the frame. The tests then compare those notes with the
 * calls made and the frames stepped.
 */
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Tool;

public class FeedbacksTests
{
    public sealed class Recorder : Feedback
    {
        public List<(long Frame, int Value)> Played = new();
        public int Inits;

        public override void Init(Feedbacks owner)
        {
            Inits++;
            base.Init(owner);
        }

        /// <summary>
        /// Keeps the frame number with the value, so a delay can be checked to the exact frame.
        /// </summary>
        public override void PlayFeedback(int value) => Played.Add((GameHost.Require().Clock.FrameCount, value));
    }

    [Fact]
    public void EffectsPlayInComponentOrderWithTheValueAndInitOnce()
    {
        using var t = new GameTestHost();
        var go = new GameObject("fx");
        var feedbacks = go.AddComponent<Feedbacks>();
        var a = go.AddComponent<Recorder>();
        var b = go.AddComponent<Recorder>();
        var owner = new GameObject("owner");
        feedbacks.PlayFeedbacks(owner, 12);
        feedbacks.PlayFeedbacks(new GameObject("other"), 3);
        Assert.Equal(new[] { a, b }, feedbacks.Feedback_List);
        // The first call's owner stays; the "other" object passed second does not replace it.
        Assert.Same(owner, feedbacks.Owner_Object);
        Assert.Equal(new[] { 12, 3 }, a.Played.Select(p => p.Value));
        Assert.Equal(1, a.Inits);
        Assert.Same(feedbacks, b.Owner_Feedbacks);
    }

    [Fact]
    public void EffectsAddedAfterFirstUseAreNotSeen()
    {
        using var t = new GameTestHost();
        var go = new GameObject("fx");
        var feedbacks = go.AddComponent<Feedbacks>();
        feedbacks.PlayFeedbacks(go, 1);
        var late = go.AddComponent<Recorder>();
        feedbacks.PlayFeedbacks(go, 1);
        // The effects are gathered once, on the first play, so a component added later is missed
        // even by a second call.
        Assert.Empty(late.Played);
        Assert.Empty(feedbacks.Feedback_List);
    }

    [Fact]
    public void DelayedEffectWaitsItsGameTimeAndStandsStillAtTimeScaleZero()
    {
        using var t = new GameTestHost();
        var go = new GameObject("fx");
        var feedbacks = go.AddComponent<Feedbacks>();
        var r = go.AddComponent<Recorder>();
        // 0.25 s is 15 frames of 1/60 s, counted only while game time moves.
        r.DeleyTime_float = 0.25f;
        feedbacks.PlayFeedbacks(go, 5);
        t.Host!.Clock.TimeScale = 0f;
        t.Host.RunFrames(60);
        Assert.Empty(r.Played);
        t.Host.Clock.TimeScale = 1f;
        var resumed = t.Host.Clock.FrameCount;
        t.Host.RunFrames(14);
        Assert.Empty(r.Played);
        // Neither stopping the list nor deactivating its object cancels an effect already waiting:
        // it still plays on frame 15.
        feedbacks.StopFeedbacks();
        go.SetActive(false);
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(new[] { (resumed + 15, 5) }, r.Played);
    }
}
