/*
 * Checks the physics world against brute force on random scenes. One seed drives the whole layout:
 * static shapes first, then moving-kind bodies, whose positions and sizes are also kept in plain
 * lists. Those lists give the expected number of contacts after one step, and then the expected
 * number of hits for a series of circle queries. Touch supplies the shape arithmetic for static
 * shapes, so the expected numbers don't come from the world being tested.
 */
using System.Numerics;
using FsCheck.Xunit;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tests.Physics;

/// <summary>The grid must find exactly what testing every pair would find, huge colliders included.</summary>
public sealed class BroadphaseTests
{
    [Property(MaxTest = 40)]
    public bool Overlaps_and_contacts_match_a_test_of_every_pair(int seed)
    {
        using var f = new PhysicsFixture();
        var random = new Random(seed);
        var statics = new List<(Collider2D Collider, Vector2 At, float Half, bool Circle)>();
        for (var i = 0; i < 60; i++)
        {
            // A few giants fill more cells than the grid files, so the oversize path is exercised too.
            var giant = i % 20 == 0;
            // Shapes 0, 20 and 40 get a half size from 20 to 30; the others stay between 0.1 and
            // 1.6.
            var half = giant ? 20f + (random.NextSingle() * 10f) : 0.1f + (random.NextSingle() * 1.5f);
            var at = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
            var circle = random.Next(2) == 0;
            var go = circle
                ? f.Circle("s" + i, at, half, trigger: true)
                : f.Box("s" + i, at, new Vector2(half * 2f), trigger: true);
            statics.Add((go.GetComponent<Collider2D>()!, at, half, circle));
        }

        var bodies = new List<(Vector2 At, float R)>();
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
            var r = 0.1f + (random.NextSingle() * 0.8f);
            f.Circle("b" + i, at, r, trigger: true, body: BodyKind2D.Kinematic);
            bodies.Add((at, r));
        }

        // Trigger bodies trigger the static shapes and each other.
        var expected = 0;
        // Pairs of static shapes are left out of the sum, because they make no contacts however
        // much they overlap.
        foreach (var b in bodies)
        {
            foreach (var s in statics)
            {
                expected += Touch(b.At, b.R, s.At, s.Half, s.Circle) ? 1 : 0;
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            // Starting at i + 1 counts a pair once and keeps a body from being paired with itself.
            for (var j = i + 1; j < bodies.Count; j++)
            {
                expected += Vector2.Distance(bodies[i].At, bodies[j].At) <= bodies[i].R + bodies[j].R ? 1 : 0;
            }
        }

        // No body was given a velocity, so the positions recorded above still hold after the step.
        f.Steps(1);
        if (f.World.ContactCount != expected)
        {
            return false;
        }

        var found = new List<Collider2D>();
        for (var q = 0; q < 20; q++)
        {
            var at = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
            var r = random.NextSingle() * 3f;
            // The list is reused, so the count below is right only if the query replaces earlier
            // results.
            f.World.OverlapCircle(at, r, PhysicsLayers.Everything, found);
            var brute = 0;
            foreach (var s in statics)
            {
                brute += Touch(at, r, s.At, s.Half, s.Circle) ? 1 : 0;
            }

            foreach (var b in bodies)
            {
                brute += Vector2.Distance(at, b.At) <= r + b.R ? 1 : 0;
            }

            if (found.Count != brute)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Touch(Vector2 c, float r, Vector2 at, float half, bool circle)
    {
        if (circle)
        {
            return Vector2.Distance(c, at) <= r + half;
        }

        // The nearest point of the box to the centre. With c (3, 0), at (0, 0) and half 1 it is
        // (1, 0), so the circle touches from r = 2 up. A centre inside the box clamps to itself
        // and gives distance 0.
        var nearest = Vector2.Clamp(c, at - new Vector2(half), at + new Vector2(half));
        return Vector2.Distance(c, nearest) <= r;
    }
}
