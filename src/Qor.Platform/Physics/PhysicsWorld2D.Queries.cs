using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>
/// Overlap and ray queries against every collider taking part, filtered by a layer mask. They see
/// colliders where the last physics step left them, or where they stood when first queried this frame.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    // Rays longer than this are cut: no room is anywhere near it, and the walk stays bounded.
    private const float MaxRayDistance = 100000f;

    /// <summary>Fills the list with the colliders overlapping a circle (each once, in the order they joined); answers the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        Overlap(new Shape2D(center, Vector2.Zero, MathF.Abs(radius)), layerMask, results, includeTriggers);

    /// <summary>Fills the list with the colliders overlapping an axis-aligned box; answers the count.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        Overlap(new Shape2D(center, Vector2.Abs(size) * 0.5f, 0f), layerMask, results, includeTriggers);

    /// <summary>Fills the list with the colliders containing a point; answers the count.</summary>
    public int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results, bool includeTriggers = true) =>
        Overlap(new Shape2D(point, Vector2.Zero, 0f), layerMask, results, includeTriggers);

    /// <summary>
    /// Casts a ray and answers the first collider it meets within the distance. A ray that starts
    /// inside a collider meets it at distance 0, facing back along the ray, unless
    /// <paramref name="hitStartInside"/> is false, which skips the colliders around the origin.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit2D hit, bool includeTriggers = true, bool hitStartInside = true)
    {
        hit = default;
        if (!Finite(origin) || !Finite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(distance))
        {
            return false;
        }

        EnsureSynced();
        var dir = Vector2.Normalize(direction);
        var length = Math.Clamp(distance, 0f, MaxRayDistance);
        var d = dir * length;
        var bestT = float.MaxValue;
        var bestN = Vector2.Zero;
        Collider2D? best = null;
        var stamp = NextStamp();
        var path = new Bounds2D(origin, origin + d);
        SpatialGrid.CellRange(path, out var x0, out var y0, out var x1, out var y1);
        var wide = SpatialGrid.IsWide(x0, y0, x1, y1);
        for (var y = y0; y <= y1 && !wide; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var m = layerMask & _grid.LayersPresent; m != 0; m &= m - 1)
                {
                    for (var e = _grid.First(x, y, BitOperations.TrailingZeroCount(m)); e >= 0; e = _grid.Next(e))
                    {
                        RayAgainst(_grid.ProxyOf(e), origin, d, layerMask, includeTriggers, hitStartInside, stamp, ref bestT, ref bestN, ref best);
                    }
                }
            }
        }

        var extra = wide ? _proxyCount : _grid.OversizeCount;
        for (var k = 0; k < extra; k++)
        {
            RayAgainst(wide ? k : _grid.Oversize(k), origin, d, layerMask, includeTriggers, hitStartInside, stamp, ref bestT, ref bestN, ref best);
        }

        if (best == null)
        {
            return false;
        }

        var at = bestT * length;
        hit = new RayHit2D(best, origin + (dir * at), bestT <= 0f ? -dir : bestN, at);
        return true;
    }

    private void RayAgainst(int q, Vector2 origin, Vector2 d, int mask, bool triggers, bool startInside, int stamp, ref float bestT, ref Vector2 bestN, ref Collider2D? best)
    {
        if (_stamps[q] == stamp)
        {
            return;
        }

        _stamps[q] = stamp;
        ref var p = ref _proxies[q];
        if (!PhysicsLayers.InMask(p.Layer, mask) || (p.Trigger && !triggers))
        {
            return;
        }

        if (!Geometry2D.Cast(origin - p.Shape.Center, d, p.Shape.Half, p.Shape.Radius, out var t, out var n) || (t <= 0f && !startInside))
        {
            return;
        }

        // Ties go to the collider that joined first, so the answer never depends on grid order.
        if (t < bestT || (t == bestT && best != null && p.Collider.Id < best.Id))
        {
            bestT = t;
            bestN = n;
            best = p.Collider;
        }
    }

    private int Overlap(Shape2D query, int mask, List<Collider2D> results, bool triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(query.Center) || !Finite(query.Half) || !float.IsFinite(query.Radius))
        {
            return 0;
        }

        EnsureSynced();
        var stamp = NextStamp();
        SpatialGrid.CellRange(query.Bounds, out var x0, out var y0, out var x1, out var y1);
        var wide = SpatialGrid.IsWide(x0, y0, x1, y1);
        for (var y = y0; y <= y1 && !wide; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var m = mask & _grid.LayersPresent; m != 0; m &= m - 1)
                {
                    for (var e = _grid.First(x, y, BitOperations.TrailingZeroCount(m)); e >= 0; e = _grid.Next(e))
                    {
                        OverlapAgainst(_grid.ProxyOf(e), query, mask, triggers, stamp, results);
                    }
                }
            }
        }

        var extra = wide ? _proxyCount : _grid.OversizeCount;
        for (var k = 0; k < extra; k++)
        {
            OverlapAgainst(wide ? k : _grid.Oversize(k), query, mask, triggers, stamp, results);
        }

        Sorting.ByJoinOrder(results);
        return results.Count;
    }

    private void OverlapAgainst(int q, Shape2D query, int mask, bool triggers, int stamp, List<Collider2D> results)
    {
        if (_stamps[q] == stamp)
        {
            return;
        }

        _stamps[q] = stamp;
        ref var p = ref _proxies[q];
        if (!PhysicsLayers.InMask(p.Layer, mask) || (p.Trigger && !triggers) || p.Collider.QueryMark == stamp)
        {
            return;
        }

        if (Geometry2D.SignedDistance(query.Center - p.Shape.Center, query.Half + p.Shape.Half, query.Radius + p.Shape.Radius, out _) <= 0f)
        {
            // A wall collider of many boxes is listed once.
            p.Collider.QueryMark = stamp;
            results.Add(p.Collider);
        }
    }
}
