/*
 * Runs bodies at a thin wall at speeds that would carry some of them past it within one step, so
 * stopping depends on sweeping the path and not on testing the end position. Solid movers must
 * stop at the face, a trigger must pass but still report the contact, and a written Transform
 * skips the sweep. Wall and Mover fix the geometry that the expected numbers rest on. Wall and
 * StepMover are also used by other physics tests.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Fast bodies against a thin wall: they stop at its face and never come out on the far side.</summary>
public sealed class WallStopTests
{
    // The wall covers x from 5 to 5.5: half a unit thick, tall enough that nothing goes round it.
    private const float WallFace = 5f;

    /// <summary>
    /// Columns are speed, box shape and body kind. The speeds give 0.2, 0.8 and 4 units a step; at
    /// 4 a box half a unit wide could clear the half-unit wall in one step.
    /// </summary>
    public static TheoryData<float, bool, BodyKind2D> Movers => new()
    {
        { 10f, true, BodyKind2D.Dynamic },
        { 40f, true, BodyKind2D.Dynamic },
        { 40f, false, BodyKind2D.Dynamic },
        { 40f, true, BodyKind2D.Kinematic },
        { 40f, false, BodyKind2D.Kinematic },
        { 200f, false, BodyKind2D.Dynamic },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_body_driven_by_velocity_stops_at_the_wall_face(float speed, bool box, BodyKind2D kind)
    {
        using var f = new PhysicsFixture();
        Wall(f);
        var mover = Mover(f, box, kind);
        var body = mover.GetComponent<Body2D>()!;
        body.Velocity = new Vector2(speed, 0f);

        var farthest = float.MinValue;
        // Both mover shapes reach 0.25 from their centre, so this is the leading edge. Its maximum
        // is kept so that an entry later pushed back out still fails.
        f.Steps(60, () => farthest = MathF.Max(farthest, mover.Transform.Position.X + 0.25f));

        Assert.True(farthest <= WallFace, "went into the wall up to x = " + farthest);
        Assert.InRange(mover.Transform.Position.X + 0.25f, WallFace - 0.01f, WallFace);
        // A dynamic body loses the speed the wall blocked, while a kinematic one keeps what it was
        // given even though it no longer moves.
        Assert.Equal(kind == BodyKind2D.Dynamic ? 0f : speed, body.Velocity.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_driven_by_move_requests_at_40_units_per_second_stops_at_the_wall(bool box)
    {
        using var f = new PhysicsFixture();
        Wall(f);
        var mover = Mover(f, box, BodyKind2D.Dynamic);
        // Requests of 0.8 reach x = 4 after five steps; the sixth asks for 4.8 and must be cut
        // short near 4.75. Later steps keep pressing from there.
        mover.AddComponent<StepMover>().PerSecond = new Vector2(40f, 0f);

        var farthest = float.MinValue;
        f.Steps(60, () => farthest = MathF.Max(farthest, mover.Transform.Position.X + 0.25f));

        Assert.True(farthest <= WallFace, "went into the wall up to x = " + farthest);
        Assert.InRange(mover.Transform.Position.X + 0.25f, WallFace - 0.01f, WallFace);
    }

    [Fact]
    public void A_body_running_into_a_wall_at_an_angle_slides_along_it()
    {
        using var f = new PhysicsFixture();
        Wall(f);
        var mover = Mover(f, true, BodyKind2D.Dynamic);
        var body = mover.GetComponent<Body2D>()!;
        body.Velocity = new Vector2(20f, 5f);

        f.Steps(30);

        var p = mover.Transform.Position;
        Assert.InRange(p.X + 0.25f, WallFace - 0.01f, WallFace);
        // The y movement must be undisturbed for all 30 steps: 30 * 0.02 * 5 = 3. The wall reaches
        // to y = 10, so the mover stays beside it throughout.
        Assert.Equal(30 * 0.02f * 5f, p.Y, 3);
        Assert.Equal(new Vector2(0f, 5f), body.Velocity);
    }

    [Fact]
    public void A_small_fast_trigger_that_jumps_over_the_wall_between_steps_still_meets_it_once()
    {
        using var f = new PhysicsFixture();
        var wall = Wall(f);
        // At 0.8 units a step from x = 0.9 the centre is at 4.9 and then 5.7: no step ends inside the wall.
        var shot = f.Circle("shot", new Vector2(0.9f, 0f), 0.05f, PhysicsLayers.PlayerProjectile, trigger: true, BodyKind2D.Kinematic);
        shot.GetComponent<Body2D>()!.Velocity = new Vector2(40f, 0f);

        f.Steps(30);

        // 30 steps of 0.8 from 0.9 end at about 24.9 when nothing holds the shot back.
        Assert.True(shot.Transform.Position.X > 20f, "a trigger is never stopped");
        Assert.Equal(
            new[] { "tenter:wall>shot", "tenter:shot>wall", "texit:wall>shot", "texit:shot>wall" },
            f.Events);
        // The contact must also be closed again, leaving none open in the world.
        Assert.Equal(0, f.World.ContactCount);
        Assert.NotNull(wall);
    }

    [Fact]
    public void Setting_the_transform_is_a_teleport_that_walls_do_not_stop()
    {
        using var f = new PhysicsFixture();
        Wall(f);
        var mover = Mover(f, true, BodyKind2D.Dynamic);

        mover.Transform.Position = new Vector3(8f, 0f, 0f);
        // The steps give the simulation a chance to pull the body back or sweep it, and it must do
        // neither.
        f.Steps(2);

        Assert.Equal(8f, mover.Transform.Position.X);
    }

    /// <summary>
    /// The centre is shifted by half the thickness so that the near face falls exactly on WallFace.
    /// </summary>
    internal static GameObject Wall(PhysicsFixture f) =>
        f.Box("wall", new Vector2(WallFace + 0.25f, 0f), new Vector2(0.5f, 20f), PhysicsLayers.Wall);

    /// <summary>
    /// Box and circle share a half-width of 0.25, which lets the tests use one edge formula for
    /// both.
    /// </summary>
    private static GameObject Mover(PhysicsFixture f, bool box, BodyKind2D kind) => box
        ? f.Box("mover", Vector2.Zero, new Vector2(0.5f, 0.5f), PhysicsLayers.Player, body: kind)
        : f.Circle("mover", Vector2.Zero, 0.25f, PhysicsLayers.Player, body: kind);
}

/// <summary>Moves its body by a constant speed with one move request per physics step, as walking does.</summary>
internal sealed class StepMover : Component
{
    public Vector2 PerSecond { get; set; }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Body2D>()!;
        // The target is based on where the body really is, so blocked distance is not saved up.
        // The 0.02 must match the step length used by PhysicsFixture.
        body.MovePosition(body.Position + (PerSecond * 0.02f));
    }
}
