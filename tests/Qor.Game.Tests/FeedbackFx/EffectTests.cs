/*
 * Tests the single effects that a Feedbacks component plays: sounds, a sprite flash, pooled and
 * persistent objects, and a time freeze. Each test puts Feedbacks and an effect on one object,
 * calls PlayFeedbacks, and then checks the scene, the clock or the sound rig's log of calls. Most
 * leave the setup to that first play, and the persistent object's test calls Init itself to see
 * what is prepared beforehand. Host frames or milliseconds are run wherever an effect needs time
 * to end.
 */
using System.Numerics;
using Qor.Game.Tests.Sound;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Game.Tests.FeedbackFx;

public class EffectTests
{
    [Fact]
    public void AContinuousSoundStartsOnceAndAgainOnlyAfterAStop()
    {
        using var rig = new SoundRig();
        var fx = new GameObject("Charge fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        var hum = fx.AddComponent<FeedbackContinuousSound>();
        hum.AC = SoundRig.Clip("hum", 0.5f);
        feedbacks.PlayFeedbacks(fx, 1);
        rig.Frames(90);
        // The hum is still held here, so this second play must add nothing to the log.
        feedbacks.PlayFeedbacks(fx, 1);
        Assert.Equal(["play 1 hum loop"], rig.Calls);
        Assert.True(hum.Current_Object!.ActiveSelf);
        feedbacks.StopFeedbacks();
        // Stopping lets go of the sound object, and that is what allows the next play to start a
        // new one, logged as number 2.
        Assert.Null(hum.Current_Object);
        feedbacks.PlayFeedbacks(fx, 1);
        Assert.Equal(["play 1 hum loop", "stop 1", "play 2 hum loop"], rig.Calls);
    }

    [Theory]
    [InlineData(true, 0.5f, 1)]
    [InlineData(false, 1f, 0)]
    public void AOneShotSoundPlaysOnlyWithAClip(bool withClip, float factor, int plays)
    {
        // The volume is looked up by play number, here 1, and must equal the factor alone; the 3
        // passed to PlayFeedbacks does not scale it.
        using var rig = new SoundRig();
        var fx = new GameObject("Hit fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        var sound = fx.AddComponent<FeedbackSound>();
        sound.AC = withClip ? SoundRig.Clip("hit", 0.2f) : null;
        sound.Voluem_float = factor;
        feedbacks.PlayFeedbacks(fx, 3);
        Assert.Equal(plays, rig.Calls.Count);
        if (withClip)
        {
            Assert.Equal("play 1 hit", rig.Calls[0]);
            Assert.Equal(factor, rig.Volumes[1], 3);
        }
    }

    [Fact]
    public void AFlashTurnsEverySpriteRedAndBackToTheFirstColour()
    {
        using var t = new GameTestHost();
        var body = new GameObject("Body");
        var first = body.AddComponent<SpriteRenderer>();
        first.Color = new Color(0.5f, 0.8f, 1f);
        var hat = new GameObject("Hat");
        hat.Transform.SetParent(body.Transform);
        var second = hat.AddComponent<SpriteRenderer>();
        // Green on purpose: after the flash this sprite takes the first sprite's colour, not its
        // own, so the two must differ at the start.
        second.Color = Color.Green;
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(body.Transform);
        var off = hidden.AddComponent<SpriteRenderer>();
        // Switched off before the flash, so its sprite is left out and keeps the white it began
        // with.
        hidden.SetActive(false);
        var fx = new GameObject("Hit fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        fx.AddComponent<FeedbackFlash>().SpriteRoot = body;

        feedbacks.PlayFeedbacks(body, 4);
        // Six frames in the flash is still showing, and six more are enough for it to be over.
        t.Host!.RunFrames(6);
        Assert.Equal(Color.Red, first.Color);
        Assert.Equal(Color.Red, second.Color);
        t.Host.RunFrames(6);
        Assert.Equal(new Color(0.5f, 0.8f, 1f), first.Color);
        Assert.Equal(new Color(0.5f, 0.8f, 1f), second.Color);
        Assert.Equal(Color.White, off.Color);
    }

    [Fact]
    public void AFlashWithoutSpritesDoesNothing()
    {
        using var t = new GameTestHost();
        var fx = new GameObject("Hit fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        // Covers both empty cases: no root set at all, and a root with no sprite beneath it. Each
        // must end with an empty array and no warning.
        var bare = fx.AddComponent<FeedbackFlash>();
        var empty = fx.AddComponent<FeedbackFlash>();
        empty.SpriteRoot = new GameObject("No sprites");
        feedbacks.PlayFeedbacks(fx, 1);
        t.Host!.RunFrames(20);
        Assert.Empty(bare._SpriteArray);
        Assert.Empty(empty._SpriteArray);
        Assert.Empty(t.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpawnedEffectComesFromThePoolAtThisObjectScaledAsIt(bool isParent)
    {
        using var t = new GameTestHost();
        var spark = GameObject.CreateTemplate("Spark");
        // A tilt that the parented copy must lose, as its local rotation is expected to be 0.
        spark.Transform.RotationZ = 30f;
        spark.AddComponent<SuperPoolableObject>().LifeTime_float = 1f;
        var owner = new GameObject("Slime");
        owner.Transform.Position = new Vector3(2f, 3f, 0f);
        owner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var fx = new GameObject("Hit fx");
        fx.Transform.SetParent(owner.Transform);
        var feedbacks = fx.AddComponent<Feedbacks>();
        var spawn = fx.AddComponent<FeedbackInstantiateObject>();
        spawn.InstantiateObject_List.Add(spark);
        // Gives each case a pool name of its own, SparkFalse or SparkTrue.
        spawn.SuperObjectPoolerName_string = "Spark" + isParent;
        spawn.isParent = isParent;

        feedbacks.PlayFeedbacks(owner, 1);
        var copies = spawn.InstantiateObject_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects;
        var shown = Assert.Single(copies, c => c.ActiveSelf);
        // Place and scale must match the numbers set on the owner, whether or not the copy is
        // parented to the effect.
        TextRig.Near(new Vector3(2f, 3f, 0f), shown.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), shown.Transform.LocalScale);
        Assert.Equal(isParent, shown.Transform.Parent == fx.Transform);
        if (isParent)
        {
            Assert.Equal(0f, shown.Transform.LocalRotationZ);
        }

        // The copy lives for 1 second, so after 1.5 it is inactive and free again. The next play
        // must reuse it, leaving the pool no larger.
        t.Host!.RunMilliseconds(1500);
        Assert.False(shown.ActiveSelf);
        var made = copies.Count;
        feedbacks.PlayFeedbacks(owner, 1);
        Assert.Equal(made, copies.Count);
    }

    [Fact]
    public void APersistentObjectIsPreparedHiddenOnTheOwnerAndShownUntilStopped()
    {
        using var t = new GameTestHost();
        var aura = GameObject.CreateTemplate("Aura");
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(1f, 1f, 0f);
        var fx = new GameObject("Aura fx");
        fx.Transform.SetParent(hero.Transform, false);
        var feedbacks = fx.AddComponent<Feedbacks>();
        var glow = fx.AddComponent<FeedbackContinuousInstantiateObject>();
        glow.InstantiateObject_Object = aura;
        glow.Offset_Vector3 = new Vector3(0f, 0.5f, 0f);

        // The owner is set first, as the effect then hangs its copy on that owner. The copy
        // exists, hidden, before anything is played.
        feedbacks.Init(hero);
        glow.Init(feedbacks);
        var copy = glow.Current_Object!;
        Assert.False(copy.ActiveSelf);
        Assert.Same(hero.Transform, copy.Transform.Parent);
        // The owner's height of 1 plus the offset of 0.5 gives 1.5.
        TextRig.Near(new Vector3(1f, 1.5f, 0f), copy.Transform.Position);
        feedbacks.PlayFeedbacks(hero, 1);
        Assert.True(copy.ActiveSelf);
        // Playing shows the prepared copy instead of making another, and stopping only hides it.
        Assert.Same(copy, glow.Current_Object);
        feedbacks.StopFeedbacks();
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void AFreezeHoldsGameTimeForItsDuration()
    {
        using var t = new GameTestHost();
        var fx = new GameObject("Hurt fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        fx.AddComponent<FeedbackFreezeFrame>().DurationTime_float = 0.1f;
        feedbacks.PlayFeedbacks(fx, 1);
        var clock = t.Host!.Clock;
        // Game time stands still from the moment of the call, so the 0.1 seconds have to be
        // counted on a clock that the freeze does not stop. By 150 milliseconds the scale is back
        // at 1.
        Assert.Equal(0f, clock.TimeScale);
        t.Host.RunMilliseconds(150);
        Assert.Equal(1f, clock.TimeScale);
    }
}
