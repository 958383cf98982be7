/*
 * Checks the boxes a wall collider derives from a tilemap, first as plain geometry and then
 * through the physics step. Room paints a one-cell border and adds the collider, Actor makes a
 * circle body, and the motion tests put both in the scene and run frames on the host. xUnit builds
 * a new instance for each test method, so the tests do not share a host.
 */
using System.Numerics;
using FsCheck.Xunit;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tiles;

namespace Qor.Platform.Tests.Tiles;

/// <summary>The wall collider built from a map's wall cells.</summary>
public sealed class TilemapColliderTests : IDisposable
{
    private static readonly Tile Wall = new("wall");
    private readonly GameHost _host = new(5);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_room_border_becomes_four_boxes_covering_exactly_its_cells()
    {
        var (map, collider) = Room(16, 26, Vector2.Zero);
        var boxes = new List<Bounds2D>();

        collider.GetLocalBoxes(boxes);

        Assert.Equal(4, boxes.Count);
        // Each cell is one unit square, so the total area must equal the cell count: 16 + 16 for
        // the full rows and 24 + 24 for the sides makes 80. The sides run from y = 1 to 25 because
        // the rows already own the corners.
        Assert.Equal(map.TileCount, (int)boxes.Sum(b => b.Size.X * b.Size.Y));
        Assert.Contains(new Bounds2D(new Vector2(0f, 0f), new Vector2(16f, 1f)), boxes);
        Assert.Contains(new Bounds2D(new Vector2(0f, 25f), new Vector2(16f, 26f)), boxes);
        Assert.Contains(new Bounds2D(new Vector2(0f, 1f), new Vector2(1f, 25f)), boxes);
        Assert.Contains(new Bounds2D(new Vector2(15f, 1f), new Vector2(16f, 25f)), boxes);
        Assert.Equal(new Bounds2D(Vector2.Zero, new Vector2(16f, 26f)), map.LocalBounds);
    }

    [Property(MaxTest = 100)]
    public bool Merged_boxes_cover_every_wall_cell_once_and_nothing_else(int seed)
    {
        var random = new Random(seed);
        var go = new GameObject("walls");
        var map = go.AddComponent<Tilemap>();
        // The collider is added before any tile is painted, the reverse of Room, so its boxes have
        // to reflect later edits.
        var collider = go.AddComponent<TilemapCollider2D>();
        for (var i = 0; i < 60; i++)
        {
            map.SetTile(random.Next(-4, 8), random.Next(-4, 8), Wall);
        }

        var boxes = new List<Bounds2D>();
        collider.GetLocalBoxes(boxes);
        // The scan goes one cell past the painted range of -4 to 7, to catch a box that reaches
        // too far. Cell centres keep clear of edges that neighbouring boxes share, so an overlap
        // counts 2 and a missed cell 0.
        for (var x = -5; x < 9; x++)
        {
            for (var y = -5; y < 9; y++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var covering = boxes.Count(b => b.Contains(centre));
                if (covering != (map.HasTile(new TileCell(x, y)) ? 1 : 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public static TheoryData<Vector2> Directions => new()
    {
        new Vector2(1f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f),
        new Vector2(1f, 1f), new Vector2(-1f, 0.3f), new Vector2(0.2f, -1f),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Bodies_at_40_units_per_second_stay_inside_a_walled_room(Vector2 direction)
    {
        // This offset centres the room on the origin, with inner wall faces at x = -7 and 7 and y
        // = -12 and 12. The limits below are those less the 0.25 radius, with 0.001 of slack.
        Room(16, 26, new Vector2(-8f, -13f));
        var body = Actor(new Vector2(0f, 0f), PhysicsLayers.Player);
        var shot = Actor(new Vector2(1f, 1f), PhysicsLayers.PlayerProjectile, trigger: true);
        var hits = shot.GameObject.AddComponent<TriggerCount>();
        body.Velocity = Vector2.Normalize(direction) * 40f;
        shot.Velocity = Vector2.Normalize(direction) * 40f;

        for (var i = 0; i < 120; i++)
        {
            // A frame covers 40 * 0.02 = 0.8 units, more than the circle's 0.5 diameter, so a step
            // that only tested end positions could sink deep into the wall.
            _host.RunFrame(0.02f);
            var p = body.Position;
            Assert.InRange(p.X, -7f + 0.249f, 7f - 0.249f);
            Assert.InRange(p.Y, -12f + 0.249f, 12f - 0.249f);
        }

        Assert.Equal(1, hits.Enters);
    }

    [Fact]
    public void Editing_the_map_moves_the_wall_with_it()
    {
        var (map, collider) = Room(6, 6, Vector2.Zero);
        var body = Actor(new Vector2(3f, 3f), PhysicsLayers.Player);
        body.Velocity = new Vector2(10f, 0f);
        _host.RunFrames(30);
        Assert.InRange(body.Position.X, 4.74f, 4.75f);

        // A door-sized gap in the right wall lets it through.
        map.SetTile(5, 3, null);
        // The circle at y = 3 spans 2.75 to 3.25, so rows 2 and 3 must both open. The right side
        // is then left with single cells at rows 1 and 4, which gives five boxes in all.
        map.SetTile(5, 2, null);
        body.Velocity = new Vector2(10f, 0f);
        _host.RunFrames(40);

        Assert.True(body.Position.X > 6f, "still inside at " + body.Position.X);
        Assert.Equal(5, collider.BoxCount);
    }

    [Fact]
    public void A_wall_collider_without_a_map_has_no_boxes()
    {
        var collider = new GameObject("lonely").AddComponent<TilemapCollider2D>();

        Assert.Equal(0, collider.BoxCount);
        Assert.Null(collider.Tilemap);
        // There is no assertion after this: the frames only have to run without throwing while the
        // collider is empty.
        _host.RunFrames(2);
    }

    private (Tilemap Map, TilemapCollider2D Collider) Room(int w, int h, Vector2 at)
    {
        var go = new GameObject("Wall_Tilemap") { Layer = PhysicsLayers.Wall };
        go.Transform.Position = new Vector3(at, 0f);
        var map = go.AddComponent<Tilemap>();
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1)
                {
                    map.SetTile(x, y, Wall);
                }
            }
        }

        map.RefreshAllTiles();
        return (map, go.AddComponent<TilemapCollider2D>());
    }

    private static Body2D Actor(Vector2 at, int layer, bool trigger = false)
    {
        var go = new GameObject("actor") { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        circle.IsTrigger = trigger;
        var body = go.AddComponent<Body2D>();
        body.Kind = trigger ? BodyKind2D.Kinematic : BodyKind2D.Dynamic;
        return body;
    }

    private sealed class TriggerCount : Component, ITriggerHandler2D
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Enters++;

        public void OnTriggerExit2D(Collider2D other)
        {
        }
    }
}
