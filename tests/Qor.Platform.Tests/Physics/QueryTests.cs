/*
 * Queries a small fixed scene of a box, a circle and a trigger zone, and compares the answers with
 * distances worked out by hand. Overlap queries write into the shared _found list, which Names
 * turns into one string for comparison; ray queries return a bool and fill a hit. The scene is
 * queried without running a step first, so colliders must be visible as soon as they are created.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>Overlap and ray queries: what they find, what the mask and the trigger flag leave out.</summary>
public sealed class QueryTests
{
    /// <summary>
    /// Reused by several queries within one test, which relies on a query replacing the earlier
    /// contents.
    /// </summary>
    private readonly List<Collider2D> _found = new();

    /// <summary>
    /// The box's right face is at x = -1.5, so from the origin a radius of 1.6 reaches it and 1.4
    /// does not. Its left face is at -2.5, which is 0.4 from x = -2.9: 0.45 touches and 0.35
    /// misses. The expected names also fix the order of the results.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.6f, PhysicsLayers.Everything, true, "box,circle,zone")]
    [InlineData(0f, 0f, 1.6f, PhysicsLayers.Everything, false, "box,circle")]
    [InlineData(0f, 0f, 1.6f, 1 << PhysicsLayers.Monster, true, "circle")]
    [InlineData(0f, 0f, 1.4f, PhysicsLayers.Everything, true, "circle,zone")]
    [InlineData(-2.9f, 0f, 0.45f, PhysicsLayers.Everything, true, "box")]
    [InlineData(-2.9f, 0f, 0.35f, PhysicsLayers.Everything, true, "")]
    [InlineData(30f, 30f, 5f, PhysicsLayers.Everything, true, "")]
    public void Overlap_circle_finds_what_it_touches(float x, float y, float radius, int mask, bool triggers, string expected)
    {
        using var f = new PhysicsFixture();
        Scene(f);

        var n = f.World.OverlapCircle(new Vector2(x, y), radius, mask, _found, triggers);

        Assert.Equal(expected, Names());
        Assert.Equal(n, _found.Count);
    }

    [Fact]
    public void Overlap_box_clears_the_list_and_skips_colliders_that_sit_out()
    {
        using var f = new PhysicsFixture();
        var (box, circle, _) = Scene(f);
        // The stale entry proves the clearing: if the query only appended, the names would read
        // "box,box,zone".
        _found.Add(box.GetComponent<Collider2D>()!);
        // Disabling the body is enough to take its collider out of the query; the collider itself
        // stays enabled.
        circle.GetComponent<Body2D>()!.Enabled = false;

        f.World.OverlapBox(Vector2.Zero, new Vector2(6f, 6f), PhysicsLayers.Everything, _found);
        Assert.Equal("box,zone", Names());

        box.GetComponent<Collider2D>()!.Enabled = false;
        // The point lies on the box's right face and outside the other two shapes, so only the
        // disabled box could have answered.
        f.World.OverlapPoint(new Vector2(-1.5f, 0f), PhysicsLayers.Everything, _found);
        Assert.Equal(string.Empty, Names());
    }

    [Fact]
    public void Queries_see_a_collider_made_this_frame_and_a_teleport_after_a_sync()
    {
        using var f = new PhysicsFixture();
        var late = f.Box("late", new Vector2(10f, 10f), Vector2.One);
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(10f, 10f), PhysicsLayers.Everything, _found));

        late.Transform.Position = new Vector3(20f, 0f, 0f);
        // A changed Transform is handed to the physics world here, without running a step. The
        // next query goes through the static Physics2D and must see the same world.
        f.World.SyncTransforms();
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(20f, 0f), PhysicsLayers.Everything, _found));
    }

    /// <summary>
    /// Columns are origin, direction, length, mask, expected name, distance and normal. The first
    /// ray meets the box's left face at x = -2.5, so 7.5 from x = -10. From x = 10 the zone's face
    /// at 2 gives 8, and masking out pickups lets the ray go on to the circle at 1, giving 9. A
    /// length of 8.5 falls short of that 9. The last ray starts inside the box and answers distance
    /// 0 with a normal against its direction.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, int, string?, float, Vector2> Rays => new()
    {
        // Straight at the box's right face from the far side of the circle's column.
        { new Vector2(-10f, 0f), Vector2.UnitX, 20f, PhysicsLayers.Everything, "box", 7.5f, -Vector2.UnitX },
        { new Vector2(10f, 0f), -Vector2.UnitX, 20f, PhysicsLayers.Everything, "zone", 8f, Vector2.UnitX },
        { new Vector2(10f, 0f), -Vector2.UnitX, 20f, ~(1 << PhysicsLayers.Pickup), "circle", 9f, Vector2.UnitX },
        { new Vector2(0f, 10f), -Vector2.UnitY, 20f, 1 << PhysicsLayers.Monster, "circle", 9f, Vector2.UnitY },
        { new Vector2(0f, 10f), -Vector2.UnitY, 8.5f, 1 << PhysicsLayers.Monster, null, 0f, Vector2.Zero },
        { new Vector2(-10f, 0f), new Vector2(0f, 1f), 20f, PhysicsLayers.Everything, null, 0f, Vector2.Zero },
        { new Vector2(-2f, 0f), Vector2.UnitX, 5f, PhysicsLayers.Everything, "box", 0f, -Vector2.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_answers_the_first_collider_with_point_normal_and_distance(
        Vector2 origin, Vector2 direction, float distance, int mask, string? expected, float at, Vector2 normal)
    {
        using var f = new PhysicsFixture();
        Scene(f);

        // The direction is tripled on purpose: its length must affect neither the reach of the ray
        // nor the reported distance.
        var hit = f.World.Raycast(origin, direction * 3f, distance, mask, out var h);

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, h.Collider.Name);
            Assert.Equal(at, h.Distance, 4);
            Assert.Equal(origin + (Vector2.Normalize(direction) * at), h.Point);
            Assert.Equal(normal, h.Normal);
        }
    }

    [Fact]
    public void A_ray_can_skip_the_collider_it_starts_in_and_against_a_circle_reports_its_normal()
    {
        using var f = new PhysicsFixture();
        Scene(f);

        // The start is inside the circle and the mask admits nothing else, so turning
        // hitStartInside off leaves no collider to find.
        Assert.True(f.World.Raycast(new Vector2(0f, 0.2f), Vector2.UnitX, 20f, 1 << PhysicsLayers.Monster, out _));
        Assert.False(f.World.Raycast(new Vector2(0f, 0.2f), Vector2.UnitX, 20f, 1 << PhysicsLayers.Monster, out _, hitStartInside: false));

        Assert.True(f.World.Raycast(new Vector2(5f, 5f), new Vector2(-1f, -1f), 20f, 1 << PhysicsLayers.Monster, out var h));
        var diagonal = Vector2.Normalize(new Vector2(1f, 1f));
        Assert.Equal(diagonal.X, h.Normal.X, 4);
        Assert.Equal(diagonal.Y, h.Normal.Y, 4);
        // The ray runs through the circle's centre, so the distance is the 7.0711 to the origin
        // less the radius of 1, about 6.0711.
        Assert.Equal((new Vector2(5f, 5f).Length()) - 1f, h.Distance, 4);
    }

    [Fact]
    public void Bad_numbers_and_empty_directions_find_nothing()
    {
        using var f = new PhysicsFixture();
        Scene(f);

        // The origin lies inside the circle, where a ray with a usable direction would hit at
        // distance 0. The miss therefore comes from the zero direction.
        Assert.False(f.World.Raycast(Vector2.Zero, Vector2.Zero, 10f, PhysicsLayers.Everything, out _));
        Assert.False(f.World.Raycast(new Vector2(float.NaN, 0f), Vector2.UnitX, 10f, PhysicsLayers.Everything, out _));
        Assert.Equal(0, f.World.OverlapCircle(new Vector2(0f, float.PositiveInfinity), 1f, PhysicsLayers.Everything, _found));
        Assert.Throws<ArgumentNullException>(() => f.World.OverlapPoint(Vector2.Zero, PhysicsLayers.Everything, null!));
    }

    /// <summary>A box on the left, a monster circle at the origin, a pickup trigger on the right.</summary>
    private static (GameObject Box, GameObject Circle, GameObject Zone) Scene(PhysicsFixture f)
    {
        // Spans on the x axis are box -2.5 to -1.5, circle -1 to 1, zone 1 to 2. The expected
        // distances in the tests are derived from these, so moving a shape means recomputing them.
        var box = f.Box("box", new Vector2(-2f, 0f), Vector2.One, PhysicsLayers.Wall);
        var circle = f.Circle("circle", Vector2.Zero, 1f, PhysicsLayers.Monster, body: BodyKind2D.Dynamic);
        var zone = f.Box("zone", new Vector2(1.5f, 0f), Vector2.One, PhysicsLayers.Pickup, trigger: true);
        return (box, circle, zone);
    }

    private string Names() => string.Join(",", _found.Select(c => c.Name));
}
