using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tiles;

namespace Qor.Benchmarks;

/// <summary>
/// One physics step of a busy room: a 16 × 26 room walled by its tile map, 300 small projectile
/// triggers and 100 solid monster bodies, every one of them moving, turning a little each step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Triggers = 300;
    private const int Solids = 100;
    private const int Directions = 64;

    private readonly Vector2[] _directions = new Vector2[Directions];
    private readonly List<Collider2D> _found = new();
    private GameHost _host = null!;
    private PhysicsWorld2D _world = null!;
    private Body2D[] _bodies = null!;
    private float[] _speeds = null!;
    private int _tick;

    /// <summary>Builds the room and lets it run for a while so every buffer has its working size.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(42);
        _world = PhysicsWorld2D.Of(_host);
        BuildRoom(16, 26);
        var random = new Random(42);
        _bodies = new Body2D[Triggers + Solids];
        _speeds = new float[_bodies.Length];
        for (var i = 0; i < Triggers; i++)
        {
            var at = new Vector2(3f + (random.NextSingle() * 10f), 3f + (random.NextSingle() * 20f));
            _bodies[i] = Actor(at, 0.15f, PhysicsLayers.PlayerProjectile, trigger: true);
            _speeds[i] = 6f;
        }

        for (var i = 0; i < Solids; i++)
        {
            var at = new Vector2(2.5f + (i % 10 * 1.2f), 2.5f + (i / 10 * 2.1f));
            _bodies[Triggers + i] = Actor(at, 0.3f, PhysicsLayers.Monster, trigger: false);
            _speeds[Triggers + i] = 3f;
        }

        for (var k = 0; k < Directions; k++)
        {
            var a = MathF.Tau * k / Directions;
            _directions[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        _host.RunFrame(0.02f);
        for (var i = 0; i < 500; i++)
        {
            Step();
        }
    }

    /// <summary>Disposes the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One fixed step: new velocities, then the simulation with its callbacks.</summary>
    [Benchmark]
    public void Step()
    {
        _tick++;
        for (var i = 0; i < _bodies.Length; i++)
        {
            _bodies[i].Velocity = _directions[((i * 7) + _tick) & (Directions - 1)] * _speeds[i];
        }

        _world.Simulate(0.02f);
    }

    /// <summary>What a room of steering monsters asks each frame: 60 short rays and 20 circle overlaps.</summary>
    [Benchmark]
    public int Queries()
    {
        var hits = 0;
        for (var i = 0; i < 60; i++)
        {
            var from = _bodies[Triggers + (i % Solids)].Position;
            if (_world.Raycast(from, _directions[(i * 11) & (Directions - 1)], 3f, PhysicsLayers.Mask(PhysicsLayers.Wall), out _))
            {
                hits++;
            }
        }

        for (var i = 0; i < 20; i++)
        {
            hits += _world.OverlapCircle(_bodies[Triggers + i].Position, 1.5f, PhysicsLayers.Mask(PhysicsLayers.Monster), _found);
        }

        return hits;
    }

    private static void BuildRoom(int w, int h)
    {
        var wall = new Tile("wall");
        var go = new GameObject("Wall_Tilemap") { Layer = PhysicsLayers.Wall };
        var map = go.AddComponent<Tilemap>();
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1)
                {
                    map.SetTile(x, y, wall);
                }
            }
        }

        go.AddComponent<TilemapCollider2D>();
    }

    private static Body2D Actor(Vector2 at, float radius, int layer, bool trigger)
    {
        var go = new GameObject(trigger ? "shot" : "monster") { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        go.AddComponent<ContactCounter>();
        var body = go.AddComponent<Body2D>();
        body.Kind = trigger ? BodyKind2D.Kinematic : BodyKind2D.Dynamic;
        return body;
    }

    /// <summary>Counts contacts the way gameplay handlers would look at them, without allocating.</summary>
    private sealed class ContactCounter : Component, ITriggerHandler2D, ICollisionHandler2D
    {
        public int Count { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Count += other.Layer;

        public void OnTriggerExit2D(Collider2D other) => Count--;

        public void OnCollisionEnter2D(Collision2D collision) => Count += collision.OtherCollider.Layer;

        public void OnCollisionExit2D(Collision2D collision) => Count--;
    }
}
