/*
 * Runs small scenes and compares the exact list of callback lines they produce. The fixture's
 * objects carry a ContactLog that writes into the shared f.Events, so one comparison covers who
 * was called, how often and in what order. Because that list keeps growing during a test, later
 * expectations repeat the earlier lines. Static objects are expected to hear before the body that
 * touched them.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Begin and end callbacks: once each, to both objects, to every live handler.</summary>
public sealed class ContactCallbackTests
{
    /// <summary>
    /// One trigger in the pair is enough to turn the contact into trigger callbacks, whichever side
    /// has it. The zone spans x 2 to 4, so a mover of radius 0.3 overlaps it from x 1.7 to 4.3.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Passing_through_a_trigger_raises_one_begin_and_one_end_on_both_objects(bool moverIsTrigger, bool zoneIsTrigger)
    {
        using var f = new PhysicsFixture();
        f.Box("zone", new Vector2(3f, 0f), new Vector2(2f, 2f), trigger: zoneIsTrigger);
        var mover = f.Circle("mover", Vector2.Zero, 0.3f, trigger: moverIsTrigger, body: BodyKind2D.Kinematic);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(3f, 0f);

        f.Steps(100);

        Assert.Equal(new[] { "tenter:zone>mover", "tenter:mover>zone", "texit:zone>mover", "texit:mover>zone" }, f.Events);
    }

    [Fact]
    public void A_collision_reaches_both_objects_with_normals_pointing_away_from_each_other()
    {
        using var f = new PhysicsFixture();
        var wall = WallStopTests.Wall(f);
        var mover = f.Circle("mover", Vector2.Zero, 0.25f, PhysicsLayers.Player, body: BodyKind2D.Dynamic);
        var body = mover.GetComponent<Body2D>()!;
        body.Velocity = new Vector2(10f, 0f);

        f.Steps(60);
        // A sustained contact must still have just one begin per side after all these steps.
        Assert.Equal(new[] { "center:wall>mover", "center:mover>wall" }, f.Events);
        var seenByMover = mover.GetComponent<ContactLog>()!.Collisions.Single();
        var seenByWall = wall.GetComponent<ContactLog>()!.Collisions.Single();
        Assert.Same(wall.GetComponent<BoxCollider2D>(), seenByMover.OtherCollider);
        Assert.Same(mover.GetComponent<CircleCollider2D>(), seenByWall.OtherCollider);
        // A normal points from the other object toward the one receiving the callback: the mover,
        // left of the wall, gets -X and the wall gets +X. The contact point lies on the wall's
        // face at x 5.
        Assert.Equal(-Vector2.UnitX, seenByMover.Normal);
        Assert.Equal(Vector2.UnitX, seenByWall.Normal);
        Assert.Equal(5f, seenByMover.Point.X, 3);
        Assert.True(mover.GetComponent<CircleCollider2D>()!.IsTouching(wall.GetComponent<BoxCollider2D>()!));

        // Backing away is what ends the contact; the two exit lines are added after the enter
        // lines already in the list.
        body.Velocity = new Vector2(-10f, 0f);
        f.Steps(5);
        Assert.Equal(new[] { "center:wall>mover", "center:mover>wall", "cexit:wall>mover", "cexit:mover>wall" }, f.Events);
    }

    /// <summary>
    /// The circles meet when their centres are 1 apart. No exit line is expected, so they must
    /// still be in contact when the run ends.
    /// </summary>
    [Fact]
    public void Two_dynamic_bodies_that_bump_both_get_the_collision()
    {
        using var f = new PhysicsFixture();
        var a = f.Circle("a", Vector2.Zero, 0.5f, PhysicsLayers.Player, body: BodyKind2D.Dynamic);
        var b = f.Circle("b", new Vector2(3f, 0f), 0.5f, PhysicsLayers.Encounter, body: BodyKind2D.Dynamic);
        a.GetComponent<Body2D>()!.Velocity = new Vector2(5f, 0f);

        f.Steps(40);

        Assert.Equal(new[] { "center:a>b", "center:b>a" }, f.Events);
    }

    [Fact]
    public void A_body_pressing_on_a_wall_keeps_a_single_contact()
    {
        using var f = new PhysicsFixture();
        WallStopTests.Wall(f);
        var mover = f.Box("mover", Vector2.Zero, new Vector2(0.5f, 0.5f), PhysicsLayers.Player, body: BodyKind2D.Dynamic);
        // The push goes into the wall and along it at once. Sliding must not end the contact and
        // begin another.
        mover.AddComponent<StepMover>().PerSecond = new Vector2(8f, 1f);

        f.Steps(120);

        Assert.Equal(new[] { "center:wall>mover", "center:mover>wall" }, f.Events);
    }

    [Fact]
    public void Every_live_handler_on_the_object_is_called_and_disabled_ones_are_not()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // The zone already has a log from the fixture, so two enabled logs write the same line
        // twice. The third is disabled and must add nothing.
        var second = zone.AddComponent<ContactLog>();
        second.Events = f.Events;
        var off = zone.AddComponent<ContactLog>();
        off.Events = f.Events;
        off.Enabled = false;
        f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);

        f.Steps(1);

        Assert.Equal(new[] { "tenter:zone>mover", "tenter:zone>mover", "tenter:mover>zone" }, f.Events);
    }

    /// <summary>
    /// The wall and the zone overlap on purpose, and the hurtbox is a trigger on a child of the
    /// actor. Either pair would write a line if it were tested for contact.
    /// </summary>
    [Fact]
    public void Static_colliders_never_touch_each_other_nor_does_a_body_touch_its_own_colliders()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", Vector2.Zero, new Vector2(4f, 4f));
        f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var actor = f.Circle("actor", new Vector2(10f, 0f), 0.5f, body: BodyKind2D.Dynamic);
        var hurtbox = new GameObject("hurtbox");
        hurtbox.Transform.SetParent(actor.Transform);
        hurtbox.AddComponent<ContactLog>().Events = f.Events;
        hurtbox.AddComponent<BoxCollider2D>().IsTrigger = true;

        f.Steps(3);

        Assert.Empty(f.Events);
        // The child has no body of its own, so its collider belongs to the one on its parent.
        Assert.Same(actor.GetComponent<Body2D>(), hurtbox.GetComponent<BoxCollider2D>()!.AttachedBody);
    }

    /// <summary>
    /// The actor has a body but neither collider nor log. Callbacks therefore name the hurtbox,
    /// which owns the collider, and not the object that owns the body.
    /// </summary>
    [Fact]
    public void A_child_collider_moves_with_its_body_and_reports_on_its_own_object()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", new Vector2(3f, 0f), new Vector2(1f, 1f), trigger: true);
        var actor = new GameObject("actor");
        actor.AddComponent<Body2D>().Velocity = new Vector2(5f, 0f);
        var hurtbox = new GameObject("hurtbox");
        hurtbox.Transform.SetParent(actor.Transform);
        hurtbox.AddComponent<ContactLog>().Events = f.Events;
        hurtbox.AddComponent<CircleCollider2D>().Radius = 0.2f;

        f.Steps(30);

        Assert.Equal(new[] { "tenter:zone>hurtbox", "tenter:hurtbox>zone" }, f.Events);
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_and_the_other_side_still_hears()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // ContactLog writes its line before running OnEvent, so the zone's line is present
        // although its handler throws.
        zone.GetComponent<ContactLog>()!.OnEvent = (_, _) => throw new InvalidOperationException("boom");
        f.Circle("mover", Vector2.Zero, 0.3f, body: BodyKind2D.Dynamic);
        // The counter is shared by the whole process, so the test compares it with its earlier
        // value and not with zero.
        var before = Qor.Platform.Diagnostics.Log.Exceptions;

        f.Steps(1);

        Assert.Equal(new[] { "tenter:zone>mover", "tenter:mover>zone" }, f.Events);
        Assert.Equal(before + 1, Qor.Platform.Diagnostics.Log.Exceptions);
    }
}
