/*
 * Checks forced moves: AddForce slides an actor's body by an offset over a given time and holds
 * the Slow flag meanwhile, which closes walking when the movement mask contains Slow. The
 * controller asks for a position each frame and the physics step carries it out afterwards, so a
 * body trails its slide by one step. Tests therefore run a frame or step before the force and a
 * few extra ones after it before reading the final position.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Game.Tests.Character;

public sealed class MovementForceTests
{
    [Fact]
    public void ASecondForcedMoveReplacesTheFirstAndSlowEndsWithTheLastOne()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f));
        t.Host!.RunFrame(1f / 60f);
        var changes = new List<CharacterStatus>();
        c._CharacterStatusChangeEvent.AddListener(changes.Add);

        c.Controller().AddForce(new Vector2(3f, 0f), 0.2f);
        t.Host.RunFrames(6);
        Assert.Equal(CharacterStatus.Slow, c._CharacterStatus);
        c.Controller().AddForce(new Vector2(0f, 3f), 0.2f);
        var startOfSecond = c.At();
        // The slide lasts 0.2 s, or 12 frames, counted from the second force. Slow must outlive
        // frame 12 of the first slide and still be there after 11 frames of the second.
        t.Host.RunFrames(11);
        Assert.Equal(CharacterStatus.Slow, c._CharacterStatus);
        t.Host.RunFrames(1);
        Assert.Equal(CharacterStatus.None, c._CharacterStatus);
        t.Host.RunFrames(10);

        // The second force finds Slow already set and the replaced slide does not clear it, so
        // there is one change on and one off.
        Assert.Equal(new[] { CharacterStatus.Slow, CharacterStatus.None }, changes);
        // The first slide was cut off halfway, leaving X somewhere between its start and the full
        // 3 units, and X stays there.
        Assert.InRange(c.At().X - 5f, 0.1f, 2.9f);
        Assert.Equal(startOfSecond.X, c.At().X, 4);
        Assert.Equal(startOfSecond.Y + 3f, c.At().Y, 3);
        Assert.Equal(new Vector2(0f, 3f), c.Controller().NewForce);
        // The target is measured from where the body stood when the second force began, not from
        // the first slide's goal.
        Assert.Equal(startOfSecond + new Vector2(0f, 3f), c.Controller().NewPosition);
    }

    [Fact]
    public void AForcedMoveEasesInAndOutAndArrivesAtTheOffset()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(2f, 2f));
        t.Host!.Steps(1);
        c.Controller().AddForce(new Vector2(4f, 0f), 0.4f);
        var travelled = new List<float>();
        // A step is 0.02 s, so the 0.4 s slide takes 20 steps. Running 24 leaves room for the
        // one-step delay.
        for (var i = 0; i < 24; i++)
        {
            t.Host!.Steps(1);
            travelled.Add(c.At().X - 2f);
        }

        // Each frame's request is carried out by the next frame's step: after frame 5 the body stands
        // where the tween was after frame 4, a fifth of the way through its time.
        Assert.Equal(4f * 2f * 0.2f * 0.2f, travelled[4], 3);
        // After 11 steps the body stands where the slide was at step 10, half its time and so half
        // of the 4 units.
        Assert.Equal(2f, travelled[10], 3);
        Assert.True(travelled[10] - travelled[9] > travelled[1] - travelled[0], "fastest in the middle");
        Assert.Equal(4f, travelled[^1], 3);
    }

    [Fact]
    public void AForcedMoveIntoAWallStopsAtTheWall()
    {
        using var t = new GameTestHost();
        MovementRig.Wall(new Vector2(4f, 0f), new Vector2(1f, 10f));
        var c = MovementRig.Actor(new Vector2(1f, 0f));
        t.Host!.RunFrame(1f / 60f);
        c.Controller().AddForce(new Vector2(6f, 0f), 0.3f);
        t.Host.RunFrames(30);
        // The wall is centred on 4 and 1 wide, so its near face is at 3.5 and the body's centre
        // stops one radius before it. The slide still runs out its time and releases Slow.
        Assert.Equal(3.5f - MovementRig.Radius, c.At().X, 2);
        Assert.Equal(CharacterStatus.None, c._CharacterStatus);
    }

    [Fact]
    public void WhileSlowFreezesMovementTheInputIsKeptButNeitherMovesNorAnimatesAndThenResumes()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f));
        t.Host!.Steps(1);
        var animator = c.Player_Animator!;
        // A zero offset moves nothing but still holds Slow for 0.2 s, which isolates the effect of
        // the flag on walking.
        c.Controller().AddForce(Vector2.Zero, 0.2f);
        c.Movement().Move(new Vector2(1f, 0f));
        t.Host!.Steps(5);
        Assert.False(c.Movement().IsAbilityOpen_bool);
        Assert.Equal(new Vector2(1f, 0f), c.Movement().Dir_Vector2);
        Assert.Equal(0f, animator.GetFloat("Speed_float"));
        Assert.Equal(5f, c.At().X, 4);

        // Fifteen steps in all pass the 10-step slide, so walking is open again without another
        // call to Move.
        t.Host!.Steps(10);
        Assert.True(c.Movement().IsAbilityOpen_bool);
        var resumedAt = c.At().X;
        t.Host!.Steps(5);
        // Walking covers 4 units per second: 5 steps of 0.02 s give 0.4 units.
        Assert.Equal(resumedAt + (5 * 4f * 0.02f), c.At().X, 3);
        Assert.Equal(1f, animator.GetFloat("Speed_float"));
    }

    [Fact]
    public void MovementNotFrozenBySlowOverridesTheForcedMove()
    {
        // The mask is template data: without Slow in it the walk's request lands after the slide's.
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), movementMask: CharacterStatus.Stop);
        t.Host!.Steps(1);
        c.Movement().Move(new Vector2(0f, 1f));
        c.Controller().AddForce(new Vector2(3f, 0f), 0.2f);
        t.Host!.Steps(10);
        Assert.Equal(5f, c.At().X, 3);
        Assert.True(c.At().Y > 5.5f);
    }

    [Fact]
    public void AnActorPutAwayMidMoveComesBackWithoutAStaleMoveAndWithoutSlow()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f));
        t.Host!.Steps(1);
        c.Controller().AddForce(new Vector2(3f, 0f), 0.2f);
        t.Host!.Steps(3);
        // Putting the actor away at step 3 of 10 must end the slide and release Slow. Otherwise
        // the flag would remain, or an old target would pull the body back after it is moved to
        // (1, 1).
        c.GameObject.SetActive(false);
        t.Host!.Steps(20);
        Assert.Equal(CharacterStatus.None, c._CharacterStatus);

        c.Transform.Position = new Vector3(1f, 1f, 0f);
        c.GameObject.SetActive(true);
        t.Host!.Steps(3);
        Assert.Equal(new Vector2(1f, 1f), c.At());
        Assert.False(c.Player_Body!.HasPendingMove);
    }

    [Fact]
    public void ACopyMadeMidMoveLeavesTheSlideToTheOriginalAndWalksFreely()
    {
        using var t = new GameTestHost();
        var original = MovementRig.Actor(new Vector2(2f, 2f));
        t.Host!.Steps(1);
        original.Controller().AddForce(new Vector2(3f, 0f), 0.2f);
        t.Host!.Steps(3);
        var copy = GameObject.Instantiate(original.GameObject).GetComponent<Engine.Character>()!;
        // The source is Slow at this moment, but no slide of the copy's own would ever clear that
        // flag, so the copy must start without it.
        Assert.Equal(CharacterStatus.None, copy._CharacterStatus);
        Assert.True(copy.Movement().IsAbilityOpen_bool);

        copy.Controller().AddForce(new Vector2(0f, 1f), 0.1f);
        // Enough steps for both slides: 7 remain for the original, which ends at 2 + 3 = 5, and 5
        // for the copy.
        t.Host!.Steps(15);
        Assert.Equal(5f, original.At().X, 3);
        Assert.Equal(CharacterStatus.None, original._CharacterStatus);
        Assert.Equal(CharacterStatus.None, copy._CharacterStatus);
    }

    [Fact]
    public void AForcedMoveWithoutABodyIsRefusedWithAWarningAndLeavesNoSlow()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(2f, 2f));
        // Without a body there is nothing to slide. Refusing before Slow is set matters, since no
        // slide would run to take the flag away again.
        c.Player_Body = null;
        c.Controller().AddForce(new Vector2(3f, 0f), 0.2f);
        t.Host!.RunFrames(20);
        Assert.Equal(CharacterStatus.None, c._CharacterStatus);
        Assert.Single(t.Warnings, w => w.Contains("no body", StringComparison.Ordinal));
    }

    [Fact]
    public void TheControllerSetsVelocitySwitchesTheColliderAndMovesByAnOffset()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(2f, 2f));
        var controller = c.Controller();
        controller.SetVelocity(new Vector2(0f, 2f));
        Assert.Equal(new Vector2(0f, 2f), c.Player_Body!.Velocity);
        controller.CloseCollier();
        Assert.False(c.GetComponent<CircleCollider2D>()!.IsRegistered);
        controller.OpenCollier();
        Assert.True(c.GetComponent<CircleCollider2D>()!.IsRegistered);
        // Stops the body first, so that the step below carries out nothing but the offset.
        controller.SetVelocity(Vector2.Zero);
        controller.MovePosition(new Vector2(1f, -1f));
        // The offset is added to the current position, (2, 2) + (1, -1) = (3, 1), and waits as a
        // pending target until the next step.
        Assert.Equal(new Vector2(3f, 1f), c.Player_Body.PendingMoveTarget);
        t.Host!.Steps(1);
        Assert.Equal(new Vector2(3f, 1f), c.At());
    }
}
