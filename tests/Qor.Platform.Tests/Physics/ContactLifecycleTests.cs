/*
 * Covers what happens to an existing contact when one side disappears, returns, is copied or is
 * swept away by a scene load. Most tests put a mover on top of a trigger zone, step once to begin
 * the contact, and then change one side. The rule they share is that an end is raised during the
 * change itself, and only on objects that are still active. Handlers may make such changes from
 * inside a callback, which also decides which later callbacks of that step are dropped.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Contacts end when either side leaves, however it leaves, and begin again when it is back.</summary>
public sealed class ContactLifecycleTests
{
    /// <summary>
    /// DeactivateParent acts on the mover's root object; the other values act on the chosen target
    /// itself.
    /// </summary>
    public enum Leave
    {
        DisableCollider,
        Deactivate,
        DeactivateParent,
        Destroy,
        DisableBody,
    }

    /// <summary>
    /// Disabling a component leaves both objects active, so both hear the end. Deactivating or
    /// destroying an object silences it, so only the other side hears.
    /// </summary>
    [Theory]
    [InlineData(Leave.DisableCollider, "zone", new[] { "texit:zone>mover", "texit:mover>zone" })]
    [InlineData(Leave.DisableCollider, "mover", new[] { "texit:zone>mover", "texit:mover>zone" })]
    [InlineData(Leave.DisableBody, "mover", new[] { "texit:zone>mover", "texit:mover>zone" })]
    [InlineData(Leave.Deactivate, "zone", new[] { "texit:mover>zone" })]
    [InlineData(Leave.Deactivate, "mover", new[] { "texit:zone>mover" })]
    [InlineData(Leave.DeactivateParent, "mover", new[] { "texit:zone>mover" })]
    [InlineData(Leave.Destroy, "zone", new[] { "texit:mover>zone" })]
    [InlineData(Leave.Destroy, "mover", new[] { "texit:zone>mover" })]
    public void Leaving_ends_the_contact_at_once_for_every_side_still_active(Leave how, string who, string[] expected)
    {
        using var f = new PhysicsFixture();
        var root = new GameObject("root");
        var zone = f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        mover.Transform.SetParent(root.Transform);
        f.Steps(1);
        // One contact writes two begin lines, one per side. They are cleared so that the list
        // holds only what leaving causes.
        Assert.Equal(2, f.Count("tenter"));
        f.Events.Clear();

        var target = who == "zone" ? zone : mover;
        switch (how)
        {
            case Leave.DisableCollider:
                target.GetComponent<Collider2D>()!.Enabled = false;
                break;
            case Leave.DisableBody:
                target.GetComponent<Body2D>()!.Enabled = false;
                break;
            case Leave.Deactivate:
                target.SetActive(false);
                break;
            case Leave.DeactivateParent:
                root.SetActive(false);
                break;
            case Leave.Destroy:
                GameObject.Destroy(target);
                break;
        }

        // Checked before any further step: the end must come from the change itself and not wait
        // for the next simulation.
        Assert.Equal(expected, f.Events);
        Assert.Equal(0, f.World.ContactCount);
        // More steps must not repeat the end or revive the contact.
        f.Steps(3);
        Assert.Equal(expected, f.Events);
    }

    [Theory]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DisableBody)]
    [InlineData(Leave.Deactivate)]
    public void Coming_back_while_still_overlapping_begins_a_new_contact(Leave how)
    {
        using var f = new PhysicsFixture();
        f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        f.Steps(1);
        Action<bool> set = how switch
        {
            Leave.DisableCollider => on => mover.GetComponent<Collider2D>()!.Enabled = on,
            Leave.DisableBody => on => mover.GetComponent<Body2D>()!.Enabled = on,
            _ => on => mover.SetActive(on),
        };

        set(false);
        // Stepping while the mover is out proves that it begins nothing until it is back.
        f.Steps(2);
        set(true);
        f.Steps(2);

        // Only the zone's lines are counted, because a deactivated mover doesn't hear its own end.
        // The two begins are the first touch and the return.
        Assert.Equal(2, f.Count("tenter:zone"));
        Assert.Equal(1, f.Count("texit:zone"));
    }

    [Fact]
    public void A_handler_that_deactivates_the_other_object_gets_the_end_right_after_the_begin()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var coin = f.Circle("coin", Vector2.Zero, 0.3f, body: BodyKind2D.Kinematic);
        // The zone is called first and switches the coin off before the coin's turn. The coin
        // therefore gets no begin, while the zone, still active, gets its end at once.
        zone.GetComponent<ContactLog>()!.OnEvent = (kind, other) =>
        {
            if (kind == "tenter")
            {
                other.GameObject.SetActive(false);
            }
        };

        f.Steps(3);

        Assert.Equal(new[] { "tenter:zone>coin", "texit:zone>coin" }, f.Events);
        Assert.False(coin.ActiveInHierarchy);
    }

    [Fact]
    public void A_shot_that_deactivates_itself_on_its_first_touch_skips_the_other_touches_of_that_step()
    {
        using var f = new PhysicsFixture();
        // The walls span x -0.05 to 0.45 and -0.45 to 0.05, so the shot at the origin overlaps
        // both in the same step.
        f.Box("wallA", new Vector2(0.2f, 0f), new Vector2(0.5f, 0.5f), PhysicsLayers.Wall);
        f.Box("wallB", new Vector2(-0.2f, 0f), new Vector2(0.5f, 0.5f), PhysicsLayers.Wall);
        var shot = f.Circle("shot", Vector2.Zero, 0.1f, PhysicsLayers.PlayerProjectile, trigger: true, BodyKind2D.Kinematic);
        shot.GetComponent<ContactLog>()!.OnEvent = (kind, _) =>
        {
            if (kind == "tenter")
            {
                shot.SetActive(false);
            }
        };

        f.Steps(2);

        // The first wall hears the begin and the end; the second never heard of the shot.
        Assert.Equal(new[] { "tenter:wallA>shot", "tenter:shot>wallA", "texit:wallA>shot" }, f.Events);
    }

    [Fact]
    public void Loading_a_scene_drops_every_contact_without_callbacks()
    {
        using var f = new PhysicsFixture();
        f.Host.Scenes.Register("Next", _ => { });
        f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        f.Steps(1);
        // Removes the begin lines, so any line found later would come from the scene load.
        f.Events.Clear();

        f.Host.Scenes.LoadScene("Next");
        f.Steps(1);

        Assert.Empty(f.Events);
        Assert.Equal(0, f.World.ColliderCount);
        Assert.Equal(0, f.World.BodyCount);
        Assert.Equal(0, f.World.ContactCount);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", new Vector2(5f, 3f), new Vector2(1f, 1f), trigger: true);
        var original = f.Circle("monster", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        f.Steps(1);

        var copy = GameObject.Instantiate(original);
        copy.Name = "copy";
        // At y 3 the copy's path crosses the zone, while the original at the origin stays clear of
        // it.
        copy.Transform.Position = new Vector3(0f, 3f, 0f);
        // Sends the copy's lines to the shared list that the test reads.
        copy.GetComponent<ContactLog>()!.Events = f.Events;
        copy.GetComponent<Body2D>()!.Velocity = new Vector2(10f, 0f);
        f.Steps(40);

        Assert.Equal(2, f.World.BodyCount);
        // Only the copy was given a velocity. If the two shared a body or its state, the original
        // would have moved too.
        Assert.Equal(Vector2.Zero, original.Transform.Position2D);
        Assert.True(copy.Transform.Position.X > 5f);
        Assert.Equal(new[] { "tenter:zone>copy", "tenter:copy>zone", "texit:zone>copy", "texit:copy>zone" }, f.Events);
        Assert.Same(copy.GetComponent<Body2D>(), copy.GetComponent<CircleCollider2D>()!.AttachedBody);
    }

    [Fact]
    public void A_collider_added_before_its_body_still_moves_with_it()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("late");
        var circle = go.AddComponent<CircleCollider2D>();
        // Without a body the collider stands alone; adding one afterwards must attach the existing
        // collider.
        Assert.Null(circle.AttachedBody);
        var body = go.AddComponent<Body2D>();
        WallStopTests.Wall(f);
        body.Velocity = new Vector2(40f, 0f);

        f.Steps(30);

        Assert.Same(body, circle.AttachedBody);
        // The body stops at most 0.01 short of x 4.5, which a circle of radius 0.5 reaches at a
        // wall face at x 5. A collider left unattached would not have stopped it.
        Assert.InRange(go.Transform.Position.X, 4.49f, 4.5f);
    }
}
