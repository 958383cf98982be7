/*
 * Checks the Animator against one small state machine that Controller builds anew for each test.
 * Make puts it on an object with a SpriteRenderer; a test then sets parameters, runs frames on the
 * fixture's host, and compares the current state and the shown sprite. Sprites are named after
 * state and index, such as run_2, so a name tells which frame is visible. Expected times follow
 * from the frame counts and rates in Controller, so changing those numbers breaks assertions
 * throughout.
 */
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;
using Qor.Platform.Tests.Rendering;

namespace Qor.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void StartsInTheDefaultStateAndShowsItsFirstFrame()
    {
        var (animator, drawer) = Make(Controller());

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal("idle_0", drawer.Sprite!.Name);
    }

    /// <summary>
    /// The value 0.1 itself stays in idle because the condition is a strict "greater than"; 0.11 is
    /// the first case past it.
    /// </summary>
    [Theory]
    [InlineData(0f, "idle")]
    [InlineData(0.1f, "idle")]
    [InlineData(0.11f, "run")]
    [InlineData(4f, "run")]
    public void SpeedAboveAThresholdRuns(float speed, string expected)
    {
        var (animator, _) = Make(Controller());

        animator.SetFloat("Speed_float", speed);
        _f.Host.RunFrame(1f / 60f);

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void RunningStopsWhenSpeedDropsAgain()
    {
        var (animator, drawer) = Make(Controller());
        animator.SetFloat("Speed_float", 2f);
        _f.Host.RunFrame(1f / 60f);

        animator.SetFloat("Speed_float", 0.05f);
        _f.Host.RunFrame(1f / 60f);

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal("idle_0", drawer.Sprite!.Name);
    }

    [Fact]
    public void ATriggerFiresOnceAndIsUsedUp()
    {
        var (animator, drawer) = Make(Controller());

        animator.SetTrigger("Attack");
        _f.Host.RunFrame(1f / 60f);
        Assert.Equal("attack", animator.CurrentStateName);
        Assert.Equal("attack_0", drawer.Sprite!.Name);
        Assert.False(animator.IsTriggerSet("Attack"));

        // 3 frames at 12 per second: back to idle after a quarter second, and it stays there.
        _f.Host.RunMilliseconds(260);
        Assert.Equal("idle", animator.CurrentStateName);
        // Longer than a whole attack, so a trigger that had not been used up would show here as a
        // second one.
        _f.Host.RunMilliseconds(300);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnAttackDoesNotRestartItselfUnlessAllowed()
    {
        var (animator, _) = Make(Controller());
        animator.SetTrigger("Attack");
        // Six frames are 0.1 seconds, well inside the 0.25 seconds of the attack, so it is still
        // running when the second trigger comes.
        _f.Host.RunFrames(6);
        var time = animator.StateTime;

        animator.SetTrigger("Attack");
        _f.Host.RunFrame(1f / 60f);

        Assert.Equal("attack", animator.CurrentStateName);
        // A restart would have set the time back to zero. The trigger stays set because no
        // transition took it.
        Assert.True(animator.StateTime > time);
        Assert.True(animator.IsTriggerSet("Attack"));
    }

    [Fact]
    public void BoolsDriveTransitionsBothWays()
    {
        var (animator, _) = Make(Controller());

        animator.SetBool("Dead", true);
        _f.Host.RunFrame(1f / 60f);
        Assert.Equal("die", animator.CurrentStateName);
        Assert.True(animator.GetBool("Dead"));

        // Die would need 3/8 of a second to finish, but its way back depends on Dead alone, so one
        // frame is enough.
        animator.SetBool("Dead", false);
        _f.Host.RunFrame(1f / 60f);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void PlaySwitchesAtOnceWithoutBlending()
    {
        var (animator, drawer) = Make(Controller());
        // Idle shows each sprite for 0.25 seconds, so after 0.4 seconds the second one is visible
        // and a change to run_0 can be told apart.
        _f.Host.RunMilliseconds(400);
        Assert.Equal("idle_1", drawer.Sprite!.Name);

        animator.Play("run");

        // No frame has run since Play, so state, time and sprite must all have changed within the
        // call.
        Assert.Equal("run", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal("run_0", drawer.Sprite!.Name);
    }

    [Fact]
    public void FramesAdvanceAtTheFrameRateAndLoop()
    {
        var (animator, drawer) = Make(Controller());
        // Keeps the animator in run; with the speed at 0 the transition back to idle would hold.
        animator.SetFloat("Speed_float", 1f);
        animator.Play("run");
        var seen = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            _f.Host.RunFrame(1f / 60f);
            seen.Add(drawer.Sprite!.Name);
        }

        // 4 frames at 10 per second: each shows for 6 game frames; after the fourth the loop starts over.
        Assert.Equal("run_0", seen[2]);
        Assert.Equal("run_1", seen[8]);
        Assert.Equal("run_3", seen[20]);
        Assert.Equal("run_0", seen[26]);
        var changes = new List<string> { seen[0] };
        foreach (var name in seen)
        {
            if (name != changes[^1])
            {
                changes.Add(name);
            }
        }

        // Sixty frames are one second, or ten sprites. The last game frame falls right on a border
        // and may already show an eleventh, so only the first ten are compared.
        Assert.Equal(["run_0", "run_1", "run_2", "run_3", "run_0", "run_1", "run_2", "run_3", "run_0", "run_1"], changes.GetRange(0, 10));
    }

    [Fact]
    public void AStateThatDoesNotLoopHoldsItsLastFrameAndSaysItFinished()
    {
        var (animator, drawer) = Make(Controller());
        var finished = new List<string>();
        animator.StateFinished.AddListener(finished.Add);

        animator.SetBool("Dead", true);
        // Die lasts 0.375 seconds, so this runs far past its end. Dead stays true all the while,
        // yet the state is neither entered again nor reported as finished twice.
        _f.Host.RunMilliseconds(1500);

        Assert.Equal("die_2", drawer.Sprite!.Name);
        Assert.Equal(["die"], finished);
    }

    [Fact]
    public void ScaledTimeDrivesIt()
    {
        var (animator, _) = Make(Controller());
        animator.Play("run");
        _f.Host.Clock.TimeScale = 0f;

        _f.Host.RunFrames(30);

        // Speed_float is still 0, so the condition for leaving run holds. The test therefore
        // checks time and frame, which must be 0 in either state, and not the state's name.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(0, animator.CurrentFrame);
    }

    [Fact]
    public void WrongNamesWarnOnceAndChangeNothing()
    {
        var (animator, drawer) = Make(Controller());
        // The log counters are shared by the whole process, so they are cleared to count this
        // test's warnings alone.
        Log.ResetCounters();

        animator.Play("slide");
        for (var i = 0; i < 5; i++)
        {
            animator.SetFloat("Speed", 3f);
            animator.SetBool("Speed_float", true);
        }

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal("idle_0", drawer.Sprite!.Name);
        Assert.Equal(0f, animator.GetFloat("Speed_float"));
        // One warning each for the unknown state, the unknown parameter and the float set as a
        // bool; the four repeats of the loop add none.
        Assert.Equal(3, Log.Warnings);
    }

    [Fact]
    public void CopiesKeepTheirOwnParametersAndState()
    {
        var template = GameObject.CreateTemplate("monster");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<Animator>().Controller = Controller();
        var a = GameObject.Instantiate(template).GetComponent<Animator>()!;
        var b = GameObject.Instantiate(template).GetComponent<Animator>()!;

        a.SetFloat("Speed_float", 1f);
        _f.Host.RunFrame(1f / 60f);

        Assert.Equal("run", a.CurrentStateName);
        Assert.Equal("idle", b.CurrentStateName);
        Assert.Equal("idle_0", b.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The copy must draw through its own SpriteRenderer, not through the template's.
        Assert.Same(a.GetComponent<SpriteRenderer>(), a.Target);
    }

    /// <summary>
    /// In turn: a float without a comparison, a negated trigger, a float compared with a bool, a
    /// bool compared with a number, an operator that is not accepted, a limit that is no number, an
    /// undeclared parameter and an empty text. Leaving the condition out altogether is allowed, as
    /// the attack's way back to idle in Controller shows.
    /// </summary>
    [Theory]
    [InlineData("Speed_float")]
    [InlineData("!Attack")]
    [InlineData("Speed_float == true")]
    [InlineData("Dead > 1")]
    [InlineData("Speed_float >= 1")]
    [InlineData("Speed_float > fast")]
    [InlineData("Missing")]
    [InlineData("")]
    public void ConditionsThatCannotHoldAreRejectedWhenBuilt(string condition)
    {
        var c = Controller();
        Assert.Throws<ArgumentException>(() => c.AddTransition("idle", "run", condition));
    }

    [Fact]
    public void TheFirstTransitionThatHoldsWins()
    {
        var c = Controller();
        // Added after the attack transition from Controller, so it comes second when both triggers
        // are set.
        c.AddAnyStateTransition("hurt", "Hurt");
        var (animator, _) = Make(c);
        animator.SetTrigger("Attack");
        animator.SetTrigger("Hurt");

        _f.Host.RunFrame(1f / 60f);

        Assert.Equal("attack", animator.CurrentStateName);
        // The transition that lost did not use up its trigger, which is left for a later frame.
        Assert.True(animator.IsTriggerSet("Hurt"));
    }

    /// <summary>
    /// Some tests look at the state and sprite straight after this call, so setting the controller
    /// must be enough to show the default state without a frame.
    /// </summary>
    private (Animator Animator, SpriteRenderer Drawer) Make(AnimatorController controller)
    {
        var go = new GameObject("actor");
        var drawer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, drawer);
    }

    private static Sprite[] Frames(string name, int n)
    {
        var frames = new Sprite[n];
        for (var i = 0; i < n; i++)
        {
            frames[i] = RenderFixture.MakeSprite(name + "_" + i);
        }

        return frames;
    }

    private static AnimatorController Controller()
    {
        // Parameters are declared before the transitions because conditions are checked against
        // them as soon as a transition is added.
        var c = new AnimatorController("test").AddFloat("Speed_float").AddTrigger("Attack").AddTrigger("Hurt").AddBool("Dead");
        // Idle is the first state added, and the tests rely on it being the default.
        c.AddState("idle", Frames("idle", 2), 4f);
        c.AddState("run", Frames("run", 4), 10f);
        c.AddState("attack", Frames("attack", 3), 12f, loop: false);
        c.AddState("die", Frames("die", 3), 8f, loop: false);
        c.AddState("hurt", Frames("hurt", 1), 8f, loop: false);
        c.AddAnyStateTransition("attack", "Attack");
        c.AddAnyStateTransition("die", "Dead");
        // At exactly 0.1 neither this condition nor the one for the way back holds, so the
        // animator stays in the state it is in.
        c.AddTransition("idle", "run", "Speed_float > 0.1");
        c.AddTransition("run", "idle", "Speed_float < 0.1");
        // Has no condition; it waits for the attack to play out, which takes 3 / 12 = 0.25
        // seconds.
        c.AddTransition("attack", "idle").WithExitTime();
        c.AddTransition("die", "idle", "Dead == false");
        return c;
    }
}
