/*
 * Gives each physics test its own GameHost and PhysicsWorld2D and steps them by hand, so results
 * do not depend on real time. The builders place an object, attach a ContactLog that writes to the
 * shared Events list, then add a collider and, if asked, a body. Tests set velocities or requests
 * on the result, call Steps, and read positions or Events. Disposing the fixture disposes the
 * host.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>A fresh host with its physics world, and quick builders for colliders and bodies.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = new GameHost(7);
        World = PhysicsWorld2D.Of(Host);
    }

    public GameHost Host { get; }

    public PhysicsWorld2D World { get; }

    /// <summary>Every contact callback of every <see cref="ContactLog"/>, in the order delivered.</summary>
    public List<string> Events { get; } = new();

    /// <summary>
    /// Leaving body null gives a collider without a Body2D, which is how the tests build walls and
    /// doors.
    /// </summary>
    public GameObject Box(string name, Vector2 at, Vector2 size, int layer = PhysicsLayers.Default, bool trigger = false, BodyKind2D? body = null)
    {
        var go = Object(name, at, layer);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    public GameObject Circle(string name, Vector2 at, float radius, int layer = PhysicsLayers.Default, bool trigger = false, BodyKind2D? body = null)
    {
        var go = Object(name, at, layer);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    /// <summary>Runs physics steps, one per frame of exactly one step.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // One step lasts 0.02 seconds, so a speed of 10 moves a body 0.2 per call. StepMover
            // repeats this number and must change with it.
            Host.RunFrame(0.02f);
        }
    }

    /// <summary>Runs steps while checking something after each one.</summary>
    public void Steps(int count, Action afterEach)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(0.02f);
            afterEach();
        }
    }

    /// <summary>
    /// The match is ordinal and on the start of the entry only: "tenter:a" also counts entries for
    /// an object called "ab", whereas "tenter:a&gt;" does not.
    /// </summary>
    public int Count(string prefix)
    {
        var n = 0;
        foreach (var e in Events)
        {
            if (e.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose() => Host.Dispose();

    private GameObject Object(string name, Vector2 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        // All logs get the same list, which is what keeps callbacks of different objects in one
        // delivery order.
        go.AddComponent<ContactLog>().Events = Events;
        return go;
    }

    private static void AddBody(GameObject go, BodyKind2D? kind)
    {
        if (kind is { } k)
        {
            go.AddComponent<Body2D>().Kind = k;
        }
    }
}
