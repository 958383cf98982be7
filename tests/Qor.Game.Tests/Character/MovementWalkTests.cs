/*
 * Follows a stick value from the movement ability through physics to what depends on it: position,
 * animator, step dust and the way the model faces. The tests build an actor with MovementRig,
 * usually at (5, 5), give it input through Move or Flip, and run frames before reading the result.
 * Move keeps its input until the next call, so one call carries through many frames. The first
 * measurement counts the distance from the origin, which is why the dust tests run two frames
 * before they start.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.Character;

public sealed class MovementWalkTests
{
    /// <summary>
    /// Half input at speed 4 gives 0.5 * 4 * 0.02 = 0.04 a step, and the animator gets 0.5 squared,
    /// 0.25. For (0.6, -0.8) the squares add up to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 4f, 0.04f, 0f, 0.25f)]
    [InlineData(1f, 0f, 4f, 0.08f, 0f, 1f)]
    [InlineData(0.6f, -0.8f, 5f, 0.06f, -0.08f, 1f)]
    [InlineData(0f, 0f, 4f, 0f, 0f, 0f)]
    public void EachPhysicsStepMovesByInputTimesSpeedTimesTheStepAndTheAnimatorHearsTheSquaredInput(float x, float y, float speed, float dx, float dy, float animated)
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), speed);
        t.Host!.Steps(1);
        c.Movement().Move(new Vector2(x, y));
        // Read before another frame runs, so Move itself has to pass the value to the animator.
        Assert.Equal(animated, c.Player_Animator!.GetFloat("Speed_float"), 5);
        var before = c.At();
        t.Host!.Steps(3);
        Assert.Equal(before.X + (3 * dx), c.At().X, 4);
        Assert.Equal(before.Y + (3 * dy), c.At().Y, 4);
        // NewPosition is compared only when there was input; the resting case makes no claim about
        // it.
        if (animated > 0f)
        {
            Assert.Equal(c.At().X, c.Movement().NewPosition.X, 4);
            Assert.Equal(c.At().Y, c.Movement().NewPosition.Y, 4);
        }
    }

    /// <summary>
    /// The walls have their near faces at x = 6.5 and y = 7.5, and the actor's centre stops one
    /// radius short. The diagonal case must slide along the first wall it meets until it reaches
    /// the corner.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 6.5f - MovementRig.Radius, 5f)]
    [InlineData(0f, 1f, 5f, 7.5f - MovementRig.Radius)]
    [InlineData(0.8f, 0.6f, 6.5f - MovementRig.Radius, 7.5f - MovementRig.Radius)]
    public void AnActorWalkedIntoAWallStopsAtItAndReportsStanding(float x, float y, float stopX, float stopY)
    {
        using var t = new GameTestHost();
        MovementRig.Wall(new Vector2(7f, 5f), new Vector2(1f, 20f));
        MovementRig.Wall(new Vector2(5f, 8f), new Vector2(20f, 1f));
        var c = MovementRig.Actor(new Vector2(5f, 5f));
        t.Host!.RunFrame(1f / 60f);
        c.Movement().Move(new Vector2(x, y));
        // Three seconds at 4 units a second would carry the actor far past the walls, so by the
        // end it has been pressing against them for a while.
        t.Host.RunFrames(180);
        Assert.Equal(stopX, c.At().X, 2);
        Assert.Equal(stopY, c.At().Y, 2);
        // Input is still held here. Speed comes from the distance really covered, so a blocked
        // actor reads zero and its dust stops.
        Assert.Equal(0f, c.Controller().Speed_float);
        Assert.False(c.GetAbility<CharacterFeedbackExtend>()!.StepEffect_ParticleSystemt!.IsEmitting);
    }

    // At 6 units a second and one physics step a frame every frame moves 0.12, so every frame counts.
    [Fact]
    public void DustRisesWhileTheActorReallyMovesAndSettlesWhenItStands()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), speed: 6f);
        var dust = c.GetAbility<CharacterFeedbackExtend>()!;
        // The first frame counts the jump from the origin to (5, 5) as a move; the second finds
        // the actor still, so the dust has settled.
        t.Host!.Steps(2);
        Assert.False(dust.StepEffect_ParticleSystemt!.IsEmitting);
        c.Movement().Move(new Vector2(-1f, 0f));
        t.Host!.Steps(20);
        Assert.True(dust.StepEffect_ParticleSystemt.IsEmitting);
        Assert.Equal(-Vector2.UnitX, dust.Speed_Vector2);
        c.Movement().Move(Vector2.Zero);
        t.Host!.Steps(2);
        Assert.False(dust.StepEffect_ParticleSystemt.IsEmitting);
        Assert.Equal(Vector2.Zero, dust.Speed_Vector2);
    }

    [Fact]
    public void ARunningStepEffectIsNotRestarted()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), speed: 6f);
        var effect = c.GetAbility<CharacterFeedbackExtend>()!.StepEffect_ParticleSystemt!;
        effect.Burst = 5;
        effect.EmissionRate = 1f;
        // Five seconds outlasts the half second of the run, so no particle dies and the count
        // shows how many were emitted.
        effect.Lifetime = new Vector2(5f, 5f);
        // The placement's first measurement counts as a move from the origin; start from clean air.
        t.Host!.Steps(2);
        effect.Clear();
        c.Movement().Move(new Vector2(1f, 0f));
        // 25 steps of 0.02 are half a second. A restart in each frame would add 5 particles each
        // time, far above the range checked below.
        t.Host!.Steps(25);
        // One burst and a particle from half a second at one a second, not a burst every frame.
        Assert.InRange(effect.AliveCount, 5, 6);
    }

    /// <summary>
    /// Each row holds the art's direction, the starting sign, the inputs, and the model scale and
    /// sign expected after each input. When the sign changes, the scale becomes the new sign for
    /// art facing right and its opposite for art facing left. In the second row the first push
    /// matches the starting sign, so the scale stays 1 although the sign is -1.
    /// </summary>
    public static TheoryData<ModelDirection, int, float[], float[], int[]> FacingCases() => new()
    {
        // Art facing left: the first push right turns it, straight up keeps the facing.
        { ModelDirection.Left, -1, [1f, -1f, 0f], [-1f, 1f, 1f], [1, -1, -1] },
        // Art facing right and the default sign: a first push left does not turn it.
        { ModelDirection.Right, -1, [-1f, 1f, 0.2f, -0.2f], [1f, 1f, 1f, -1f], [-1, 1, 1, -1] },
        // Art facing right with the sign the hero templates start with: left turns at once.
        { ModelDirection.Right, 1, [-1f, -1f, 1f], [-1f, -1f, 1f], [-1, -1, 1] },
    };

    [Theory]
    [MemberData(nameof(FacingCases))]
    public void FacingMirrorsTheModelOnlyWhenTheHorizontalInputChangesSign(ModelDirection art, int start, float[] xs, float[] scales, int[] signs)
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), art: art);
        var facing = c.GetAbility<CharacterOrientation2D>()!;
        facing.Filp_int = start;
        for (var i = 0; i < xs.Length; i++)
        {
            // The vertical part is 1 throughout, to show that it has no say in the facing.
            facing.Flip(new Vector2(xs[i], 1f));
            Assert.Equal(scales[i], c.Model_Object!.Transform.LocalScale.X);
            Assert.Equal(signs[i], facing.Filp_int);
            // The raw horizontal input is stored even when nothing turns, including 0.
            Assert.Equal(xs[i], facing.PlayerDirectionX_Vectory2);
        }
    }

    [Fact]
    public void FacingTurnsEvenWhileTheActorIsFrozen()
    {
        using var t = new GameTestHost();
        var c = MovementRig.Actor(new Vector2(5f, 5f), art: ModelDirection.Left);
        var facing = c.GetAbility<CharacterOrientation2D>()!;
        facing.FrozenAbilityStatus_CharacterStatus = CharacterStatus.All;
        c.AddCharacterStatus(CharacterStatus.Stop);
        Assert.False(facing.IsAbilityOpen_bool);
        // Flip is called directly and does not heed the closed ability, so the model still
        // mirrors.
        facing.Flip(Vector2.UnitX);
        Assert.Equal(-1f, c.Model_Object!.Transform.LocalScale.X);
    }
}
