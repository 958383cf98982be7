/*
 * Checks how the physics world joins the game host and how time reaches it. A live collider
 * creates the world, host frames turn scaled time into fixed steps, and a step can't be started
 * inside another. The last test calls Simulate from a contact handler to prove that.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>The world as the host's physics phase: installed on first use, stepped by scaled time.</summary>
public sealed class FramePhaseTests
{
    [Fact]
    public void The_first_live_collider_installs_the_world_and_templates_never_join()
    {
        using var host = new GameHost(1);
        Assert.Null(host.Physics);

        // A template's collider must not count as live, so the host still has no world after this.
        var template = GameObject.CreateTemplate("bullet");
        template.AddComponent<CircleCollider2D>();
        Assert.Null(host.Physics);

        new GameObject("rock").AddComponent<BoxCollider2D>();
        var world = Assert.IsType<PhysicsWorld2D>(host.Physics);
        Assert.Same(world, Physics2D.World);
        Assert.Equal(1, world.ColliderCount);
    }

    [Fact]
    public void Bodies_move_by_fixed_steps_of_scaled_time()
    {
        using var f = new PhysicsFixture();
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, body: BodyKind2D.Dynamic);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(1f, 0f);

        f.Host.RunFrames(6);
        // Six frames give five steps; 0.1 units at speed 1 makes each step 0.02 seconds.
        Assert.Equal(5, f.World.StepCount);
        Assert.Equal(0.1f, mover.Transform.Position.X, 5);

        // Frames still run at scale 0, but no time reaches the bodies.
        f.Host.Clock.TimeScale = 0f;
        f.Host.RunFrames(6);
        Assert.Equal(0.1f, mover.Transform.Position.X, 5);
    }

    [Fact]
    public void A_handler_that_starts_a_step_from_inside_a_step_is_refused()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        zone.GetComponent<ContactLog>()!.OnEvent = (_, _) => f.World.Simulate(0.02f);
        f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        var errors = Qor.Platform.Diagnostics.Log.Errors;

        f.Steps(2);

        Assert.Equal(new[] { "tenter:zone>mover", "tenter:mover>zone" }, f.Events);
        // Two callbacks occur but only the zone's handler calls Simulate, so one error is logged
        // and the refused call adds no step.
        Assert.Equal(errors + 1, Qor.Platform.Diagnostics.Log.Errors);
        Assert.Equal(2, f.World.StepCount);
    }
}
