/*
 * Checks how Body2D.MovePosition and the physics step hand a request over: the call stores a
 * target, and a later simulation sweeps the body towards it. Requests are made from a frame
 * update, a contact callback, a physics-step update and plain test code, because each of these
 * runs at a different point relative to the simulation. The tests drive time through
 * PhysicsFixture.Steps, where one frame holds exactly one step, so "next step" can be counted.
 * UpdateProbe and FixedProbe make the request from inside the engine's own callbacks and record
 * the position they see straight afterwards.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Move requests wait for the next physics step; they never move the body at once.</summary>
public sealed class MoveRequestTests
{
    [Fact]
    public void A_request_made_in_a_frame_update_waits_for_the_next_step()
    {
        using var f = new PhysicsFixture();
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, body: BodyKind2D.Dynamic);
        var probe = mover.AddComponent<UpdateProbe>();
        probe.Target = new Vector2(2f, 1f);
        // The target is set before this first frame, since the probe reads it during that frame's
        // update.
        f.Steps(1);

        // The request went in during the frame update, after that frame's step.
        Assert.Equal(Vector2.Zero, probe.SeenRightAfterRequest);
        Assert.Equal(Vector2.Zero, mover.GetComponent<Body2D>()!.Position);
        Assert.True(mover.GetComponent<Body2D>()!.HasPendingMove);

        // Update runs again in this frame, but the probe asks only once, so no new request is left
        // pending at the end.
        f.Steps(1);
        Assert.Equal(new Vector2(2f, 1f), mover.GetComponent<Body2D>()!.Position);
        Assert.False(mover.GetComponent<Body2D>()!.HasPendingMove);
    }

    [Fact]
    public void A_request_made_in_a_contact_callback_is_carried_out_by_the_following_step_not_the_same_one()
    {
        using var f = new PhysicsFixture();
        f.Box("door", new Vector2(1f, 0f), new Vector2(1f, 1f), trigger: true);
        var player = f.Circle("player", Vector2.Zero, 0.25f, body: BodyKind2D.Kinematic);
        var body = player.GetComponent<Body2D>()!;
        // At 10 units per second the player covers 0.2 a step. The door's near face is at x = 0.5
        // and the radius is 0.25, so contact comes in the second step, as the centre goes from 0.2
        // to 0.4.
        body.Velocity = new Vector2(10f, 0f);
        long requestedInStep = -1;
        player.GetComponent<ContactLog>()!.OnEvent = (kind, _) =>
        {
            if (kind == "tenter")
            {
                // Recording the step number lets the check after each step tell the step that
                // raised the callback from the one after it.
                requestedInStep = f.World.StepCount;
                // With the velocity cleared, only the move request can displace the player in the
                // steps that follow.
                body.Velocity = Vector2.Zero;
                body.MovePosition(new Vector2(-5f, 0f));
            }
        };

        Vector2? afterSameStep = null;
        Vector2? afterNextStep = null;
        f.Steps(20, () =>
        {
            if (f.World.StepCount == requestedInStep)
            {
                afterSameStep = body.Position;
            }
            else if (f.World.StepCount == requestedInStep + 1)
            {
                afterNextStep = body.Position;
            }
        });

        Assert.NotNull(afterSameStep);
        // A request carried out inside the step that raised the callback would already show -5
        // here.
        Assert.NotEqual(-5f, afterSameStep.Value.X);
        Assert.Equal(new Vector2(-5f, 0f), afterNextStep);
    }

    [Fact]
    public void A_request_from_the_physics_step_update_is_not_carried_out_at_once()
    {
        using var f = new PhysicsFixture();
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, body: BodyKind2D.Dynamic);
        // The probe asks for 0.1 more than the current position in each step, so the body trails
        // the request by one simulation: 0, 0.1, 0.2 seen inside the updates and 0.3 after the
        // third step.
        var probe = mover.AddComponent<FixedProbe>();

        f.Steps(3);

        // Each step's update saw where the previous simulation left the body, never its own request.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, probe.SeenAfterRequest);
        Assert.Equal(0.3f, mover.Transform.Position.X, 5);
    }

    [Fact]
    public void A_move_step_ignores_the_velocity_and_a_later_request_replaces_an_earlier_one()
    {
        using var f = new PhysicsFixture();
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, body: BodyKind2D.Dynamic);
        var body = mover.GetComponent<Body2D>()!;
        // 50 units per second is one unit per step. The first step must show no x movement at all,
        // and the second, with no request left, moves x from 0 to 1 while y stays at 2.
        body.Velocity = new Vector2(50f, 0f);
        body.MovePosition(new Vector2(0f, 3f));
        body.MovePosition(new Vector2(0f, 2f));

        f.Steps(1);
        Assert.Equal(new Vector2(0f, 2f), body.Position);

        f.Steps(1);
        Assert.Equal(new Vector2(1f, 2f), body.Position);
    }

    [Fact]
    public void A_move_request_is_swept_and_stops_at_a_wall()
    {
        using var f = new PhysicsFixture();
        WallStopTests.Wall(f);
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, PhysicsLayers.Player, body: BodyKind2D.Dynamic);
        // The target lies beyond the wall, whose face is at x = 5. With a radius of 0.25 the
        // centre can get no further than 4.75, and the range leaves 0.01 for the gap kept at
        // contact.
        mover.GetComponent<Body2D>()!.MovePosition(new Vector2(9f, 0f));

        f.Steps(1);

        Assert.InRange(mover.Transform.Position.X, 4.74f, 4.75f);
    }

    [Fact]
    public void A_body_that_is_deactivated_forgets_its_request_and_bad_numbers_are_refused()
    {
        using var f = new PhysicsFixture();
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, body: BodyKind2D.Dynamic);
        var body = mover.GetComponent<Body2D>()!;
        body.MovePosition(new Vector2(4f, 0f));
        mover.SetActive(false);
        mover.SetActive(true);
        // This comes after the reactivation, so it would be the only pending request if it were
        // accepted. Both positions and velocities that are not finite must leave the old values in
        // place.
        body.MovePosition(new Vector2(float.NaN, 0f));
        body.Velocity = new Vector2(float.PositiveInfinity, 0f);

        f.Steps(2);

        Assert.Equal(Vector2.Zero, body.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    private sealed class UpdateProbe : Component
    {
        public Vector2 Target { get; set; }

        public Vector2? SeenRightAfterRequest { get; private set; }

        protected override void Update()
        {
            // The null value doubles as a "not asked yet" flag. A second request in the next frame
            // would make HasPendingMove true again and break the final check.
            if (SeenRightAfterRequest == null)
            {
                var body = GetComponent<Body2D>()!;
                body.MovePosition(Target);
                SeenRightAfterRequest = body.Position;
            }
        }
    }

    private sealed class FixedProbe : Component
    {
        public List<float> SeenAfterRequest { get; } = new();

        protected override void FixedUpdate()
        {
            var body = GetComponent<Body2D>()!;
            body.MovePosition(body.Position + new Vector2(0.1f, 0f));
            // Repeated float additions of 0.1 drift, so the value is rounded to let the test
            // compare whole lists exactly.
            SeenAfterRequest.Add(MathF.Round(body.Position.X, 5));
        }
    }
}
