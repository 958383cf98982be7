/*
 * Plays the controllers that MonsterAnimations builds on a live host and checks which state runs
 * and which sprite is shown. Make puts an Animator and a SpriteRenderer on one object; a test then
 * sets a speed or trigger, runs frames, and reads the state name and the drawer's sprite.
 * Parameters take effect only when a frame runs, so each check follows a RunFrame. Sprite names
 * end in the frame index, which lets a test tell the frames apart.
 */
using Qor.Content.Art;
using Qor.Game.Tests.Support;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Game.Tests.Art;

public sealed class MonsterAnimationsTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Shares the list of kinds with the art tests, so a kind added there is also checked for its
    /// animations.
    /// </summary>
    public static TheoryData<string> Kinds() => MonsterArtTests.Kinds();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindBuildsOverItsOwnArtWithoutAWarning(string kind)
    {
        var controller = MonsterAnimations.For(kind);
        var death = MonsterAnimations.Death(kind);

        Assert.Equal(["idle", "run", "attack", "hurt"], controller.States.Select(s => s.Name));
        foreach (var state in controller.States.Concat(death.States))
        {
            Assert.NotEmpty(state.Frames);
            // The name prefix shows that a kind uses its own art and not a frame borrowed from
            // another.
            Assert.All(state.Frames, f => Assert.StartsWith(kind + "_" + state.Name, f.Name, StringComparison.Ordinal));
        }

        Assert.Equal(["die"], death.States.Select(s => s.Name));
        // The host collects what is logged, so a problem reported while building the controllers
        // fails here.
        Assert.Empty(_t.Warnings.Concat(_t.Errors));
    }

    [Theory]
    [InlineData(0f, "idle")]
    [InlineData(0.1f, "idle")]
    [InlineData(0.5f, "run")]
    public void SpeedSwitchesBetweenIdleAndRun(float speed, string expected)
    {
        var (animator, drawer) = Make(MonsterAnimations.For("rat"));

        animator.SetFloat("Speed_float", speed);
        _t.Host!.RunFrame(Step);

        Assert.Equal(expected, animator.CurrentStateName);
        // Index 0 shows that the sprite follows the state within the same frame and starts at its
        // first picture.
        Assert.Equal("rat_" + expected + "_0", drawer.Sprite!.Name);
    }

    [Theory]
    [InlineData(0f, "Attack", "attack")]
    [InlineData(2f, "Attack", "attack")]
    [InlineData(0f, "Hit", "hurt")]
    [InlineData(2f, "Hit", "hurt")]
    public void ATriggerPlaysItsStateOnceAndReturnsToIdle(float speed, string trigger, string state)
    {
        var (animator, drawer) = Make(MonsterAnimations.For("skeleton"));
        animator.SetFloat("Speed_float", speed);
        _t.Host!.RunFrame(Step);

        animator.SetTrigger(trigger);
        _t.Host.RunFrame(Step);
        Assert.Equal(state, animator.CurrentStateName);

        var length = animator.CurrentState!.Length;
        // The count starts at 1 because the frame that entered the state has already run.
        var frames = 1;
        var seenLast = false;
        // The cap of 600 frames, ten seconds, turns a state that never ends into a failed check
        // instead of a hang.
        while (animator.IsInState(state) && frames < 600)
        {
            seenLast |= drawer.Sprite!.Name == "skeleton_" + state + "_" + (animator.CurrentState.Frames.Length - 1);
            _t.Host.RunFrame(Step);
            frames++;
        }

        Assert.True(seenLast, state + " never showed its last frame");
        // One frame either way allows for rounding: a state of 0.25 s lasts 15 frames, so 14 to 16
        // pass.
        Assert.InRange(frames, (int)(length * 60f) - 1, (int)(length * 60f) + 1);
        // The loop stops on the first frame outside the state, so this holds at speed 2 as well:
        // the return goes through idle before any run.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet(trigger));
    }

    [Fact]
    public void AHitCutsIntoAStrikeAndEachHitRestartsTheFlash()
    {
        var (animator, _) = Make(MonsterAnimations.For("elite_bone_lord"));
        animator.SetTrigger("Attack");
        _t.Host!.RunFrame(Step);
        Assert.Equal("attack", animator.CurrentStateName);

        animator.SetTrigger("Hit");
        // Three frames let StateTime grow beyond what a single frame after a restart can reach, so
        // the comparison below can tell the two apart.
        _t.Host.RunFrames(3);
        Assert.Equal("hurt", animator.CurrentStateName);
        var before = animator.StateTime;

        animator.SetTrigger("Hit");
        _t.Host.RunFrame(Step);
        Assert.Equal("hurt", animator.CurrentStateName);
        Assert.True(animator.StateTime < before, "a second hit did not restart the flash");
    }

    [Fact]
    public void AStrikeCannotStartDuringTheFlash()
    {
        var (animator, _) = Make(MonsterAnimations.For("worm"));
        animator.SetTrigger("Hit");
        _t.Host!.RunFrame(Step);

        animator.SetTrigger("Attack");
        _t.Host.RunFrame(Step);

        Assert.Equal("hurt", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("die", "elite_worm_tyrant_die")]
    [InlineData("once", "fx_poof")]
    [InlineData("once", "crate_break")]
    public void AOneShotHoldsItsLastFrameAndSaysItFinishedOnce(string how, string art)
    {
        var controller = how == "die" ? MonsterAnimations.Death("elite_worm_tyrant") : MonsterAnimations.Once(art, 12f);
        var (animator, drawer) = Make(controller);
        var finished = new List<string>();
        animator.StateFinished.AddListener(finished.Add);

        // Three seconds run well past the end of the clip, which gives a wrong loop or a second
        // finish event time to show.
        _t.Host!.RunMilliseconds(3000);

        var frames = animator.CurrentState!.Frames;
        Assert.Equal(art + "_" + (frames.Length - 1), drawer.Sprite!.Name);
        // Comparing the whole list checks both the state name and that the event came once.
        Assert.Equal([animator.CurrentStateName!], finished);
    }

    [Theory]
    [InlineData("loot_core", 8f)]
    [InlineData("loot_heart", 3f)]
    public void APickupShimmersForever(string art, float rate)
    {
        var (animator, drawer) = Make(MonsterAnimations.Loop(art, rate));
        var shown = new HashSet<string>();
        var frames = animator.CurrentState!.Frames.Length;

        for (var i = 0; i < 600; i++)
        {
            _t.Host!.RunFrame(Step);
            // Only the second five of the ten seconds are collected, so an animation that stopped
            // early would show too few names.
            if (i >= 300)
            {
                shown.Add(drawer.Sprite!.Name);
            }
        }

        // After five seconds it still cycles through every frame.
        Assert.Equal(frames, shown.Count);
    }

    [Fact]
    public void TheBuffRowFindsTheValiantlyIcon()
    {
        var icon = TextureAtlasManager.Instance.GetBuffSprite("Valiantly");

        Assert.NotNull(icon);
        Assert.Equal((16, 16), (icon.Width, icon.Height));
        Assert.Empty(_t.Warnings);
    }

    /// <summary>
    /// The drawer gives the tests a view of the picture the animator has chosen. The object joins
    /// the running host, so the fixture must have been built with one.
    /// </summary>
    private static (Animator Animator, SpriteRenderer Drawer) Make(AnimatorController controller)
    {
        var go = new GameObject("monster");
        var drawer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, drawer);
    }
}
