using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>
/// Distance and ray tests against a rounded box centred on the origin. Pair tests move shape B's
/// centre to the origin and use the sum of both shapes, so A becomes a point.
/// </summary>
internal static class Geometry2D
{
    private const float Parallel = 1e-9f;

    /// <summary>Signed distance from p to the rounded box (negative inside) and the outward normal there.</summary>
    public static float SignedDistance(Vector2 p, Vector2 half, float radius, out Vector2 normal)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var qx = ax - half.X;
        var qy = ay - half.Y;
        var sx = p.X < 0f ? -1f : 1f;
        var sy = p.Y < 0f ? -1f : 1f;
        if (qx > 0f || qy > 0f)
        {
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            var length = MathF.Sqrt((ox * ox) + (oy * oy));
            normal = new Vector2(ox * sx / length, oy * sy / length);
            return length - radius;
        }

        // Inside the core box the shortest way out is through the nearest face.
        if (qx > qy)
        {
            normal = new Vector2(sx, 0f);
            return qx - radius;
        }

        normal = new Vector2(0f, sy);
        return qy - radius;
    }

    /// <summary>
    /// Casts the segment o → o + d against the rounded box. Answers the first time in [0, 1] at which
    /// the segment touches it, with the surface normal; a start inside answers 0 and the way out.
    /// </summary>
    public static bool Cast(Vector2 o, Vector2 d, Vector2 half, float radius, out float t, out Vector2 normal)
    {
        if (SignedDistance(o, half, radius, out var inside) <= 0f)
        {
            t = 0f;
            normal = inside;
            return true;
        }

        var ex = half.X + radius;
        var ey = half.Y + radius;
        var tMin = 0f;
        var tMax = 1f;
        var n = Vector2.Zero;
        if (!Slab(o.X, d.X, ex, ref tMin, ref tMax, ref n, Vector2.UnitX)
            || !Slab(o.Y, d.Y, ey, ref tMin, ref tMax, ref n, Vector2.UnitY))
        {
            t = 0f;
            normal = Vector2.Zero;
            return false;
        }

        var p = o + (d * tMin);
        if (radius > 0f && MathF.Abs(p.X) > half.X && MathF.Abs(p.Y) > half.Y)
        {
            // Entering through a rounded corner: the corner's circle decides (the segment cannot reach
            // the flat faces from a corner region without passing through that circle first).
            var corner = new Vector2(p.X < 0f ? -half.X : half.X, p.Y < 0f ? -half.Y : half.Y);
            return CircleCast(o - corner, d, radius, out t, out normal);
        }

        t = tMin;
        // A start a hair outside the surface gets no entering face from the slabs; its own normal serves.
        normal = n == Vector2.Zero ? inside : n;
        return true;
    }

    /// <summary>Closest point of the rounded box (centred on the origin) to p.</summary>
    public static Vector2 ClosestPoint(Vector2 p, Vector2 half, float radius)
    {
        var core = Vector2.Clamp(p, -half, half);
        if (radius <= 0f)
        {
            return core;
        }

        var away = p - core;
        var length = away.Length();
        return length > radius ? core + (away * (radius / length)) : p;
    }

    private static bool Slab(float o, float d, float extent, ref float tMin, ref float tMax, ref Vector2 n, Vector2 axis)
    {
        if (MathF.Abs(d) < Parallel)
        {
            return MathF.Abs(o) <= extent;
        }

        var inv = 1f / d;
        var t1 = (-extent - o) * inv;
        var t2 = (extent - o) * inv;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > tMin)
        {
            tMin = t1;
            n = d > 0f ? -axis : axis;
        }

        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private static bool CircleCast(Vector2 f, Vector2 d, float radius, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        var a = Vector2.Dot(d, d);
        if (a < Parallel)
        {
            return false;
        }

        var b = Vector2.Dot(f, d);
        var c = Vector2.Dot(f, f) - (radius * radius);
        var disc = (b * b) - (a * c);
        if (disc < 0f)
        {
            return false;
        }

        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f)
        {
            if (c > 0f)
            {
                return false;
            }

            t = 0f;
        }

        if (t > 1f)
        {
            return false;
        }

        normal = Vector2.Normalize(f + (d * t));
        return true;
    }
}
