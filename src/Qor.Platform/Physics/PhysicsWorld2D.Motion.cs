/*
 * Sweeps bodies through the grid, changing proxy shapes and body.Moved but not transforms, which
 * PushApart writes at its end. MoveBody repeats a cycle: FirstHit finds the earliest blocker,
 * Translate advances to just short of it, and the leftover slides along the surface. FirstHit
 * gathers candidates from the cells and the oversize list, and CastAgainst narrows them down.
 * Proxies must be built and filed first, with boxes roomy enough for the moves, because the grid
 * is not refiled as bodies move.
 */
using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>Moving bodies: swept moves that stop short of what blocks them and slide on.</summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Displacement still left after the last pass is dropped.
    /// </summary>
    private const int MaxSlides = 4;
    private const int PushRounds = 2;
    private const float PushMargin = 0.25f;
    /// <summary>
    /// Also keeps the division by length in MoveBody away from zero.
    /// </summary>
    private const float MinMove = 1e-6f;

    private void MoveBodies()
    {
        // Bodies move in index order, so body 1 sweeps against body 0 where it ended up and body 2
        // where it started.
        for (var b = 0; b < _bodyCount; b++)
        {
            var body = _bodies[b];
            MoveBody(b, body.StepDelta, true);
        }
    }

    /// <summary>Moves a body by a displacement; solid colliders stop short of what blocks them and slide on.</summary>
    private void MoveBody(int b, Vector2 delta, bool stopVelocity)
    {
        var body = _bodies[b];
        // With nothing but triggers, or no colliders, nothing can stop the body, so no sweep is
        // needed.
        if (!body.HasSolid)
        {
            Translate(body, delta);
            return;
        }

        var remaining = delta;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            var length = remaining.Length();
            if (length < MinMove)
            {
                return;
            }

            if (!FirstHit(b, remaining, out var t, out var n))
            {
                Translate(body, remaining);
                return;
            }

            // t is a fraction of the remaining move. With length 2, t 0.5 and a gap of 0.01,
            // advance is 0.99 / 2 = 0.495. The clamp keeps a hit nearer than the gap from moving
            // the body backwards.
            var advance = MathF.Max(0f, (t * length) - StopGap) / length;
            Translate(body, remaining * advance);
            remaining *= 1f - advance;
            // Takes away just the part heading into the surface: (1, -1) against normal (0, 1)
            // gives -1 and leaves (1, 0). The move can't grow this way, which FileForMotion relies
            // on for its box size.
            var into = Vector2.Dot(remaining, n);
            if (into < 0f)
            {
                remaining -= n * into;
            }

            // PushApart passes false, so being pushed out of an overlap does not change the
            // velocity.
            if (stopVelocity && body.Kind == BodyKind2D.Dynamic)
            {
                body.StopAgainst(n);
            }
        }
    }

    private void Translate(Body2D body, Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }

        // The sum of all moves since BuildProxies; PushApart adds it to StartPosition.
        body.Moved += delta;
        for (var i = body.FirstProxy; i < body.ProxyEnd; i++)
        {
            _proxies[i].Shape.Center += delta;
        }
    }

    /// <summary>The earliest blocker any solid shape of the body meets along the displacement.</summary>
    private bool FirstHit(int b, Vector2 delta, out float tHit, out Vector2 nHit)
    {
        var body = _bodies[b];
        // Shared by all shapes of the body, so the nearest hit of any one of them limits the whole
        // body.
        tHit = float.MaxValue;
        nHit = Vector2.Zero;
        for (var i = body.FirstProxy; i < body.ProxyEnd; i++)
        {
            if (_proxies[i].Trigger)
            {
                continue;
            }

            // A fresh stamp per shape, not per body: a blocker already checked for one shape must
            // still be checked for the next.
            var stamp = NextStamp();
            var from = _proxies[i].Shape.Bounds;
            var path = from.Union(new Bounds2D(from.Min + delta, from.Max + delta));
            var meets = PhysicsLayers.MeetingMask(_proxies[i].Layer) & _grid.LayersPresent;
            SpatialGrid.CellRange(path, out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    // Clears the lowest set bit each time: 0110 visits layer 1, then 0100 visits
                    // layer 2.
                    for (var m = meets; m != 0; m &= m - 1)
                    {
                        for (var e = _grid.First(x, y, BitOperations.TrailingZeroCount(m)); e >= 0; e = _grid.Next(e))
                        {
                            CastAgainst(b, i, _grid.ProxyOf(e), delta, path, stamp, ref tHit, ref nHit);
                        }
                    }
                }
            }

            for (var k = 0; k < _grid.OversizeCount; k++)
            {
                CastAgainst(b, i, _grid.Oversize(k), delta, path, stamp, ref tHit, ref nHit);
            }
        }

        return tHit <= 1f;
    }

    private void CastAgainst(int b, int i, int q, Vector2 delta, Bounds2D path, int stamp, ref float tHit, ref Vector2 nHit)
    {
        // A proxy filed in several cells is met several times but cast against once.
        if (_stamps[q] == stamp)
        {
            return;
        }

        _stamps[q] = stamp;
        ref var other = ref _proxies[q];
        if (!other.Box.Intersects(path) || !Blocks(b, i, q))
        {
            return;
        }

        ref var self = ref _proxies[i];
        // Reduces the pair to a point moving against one shape of summed sizes: half widths 1 and
        // 0.5 make 1.5.
        if (!Geometry2D.Cast(
                self.Shape.Center - other.Shape.Center, delta, self.Shape.Half + other.Shape.Half, self.Shape.Radius + other.Shape.Radius, out var t, out var n))
        {
            return;
        }

        // Already touching or inside but heading out: let it leave.
        if (t <= 0f && Vector2.Dot(delta, n) >= 0f)
        {
            return;
        }

        if (t < tHit)
        {
            tHit = t;
            nHit = n;
        }
    }

    /// <summary>Whether solid shape q stops solid shape i of body b: walls stop everyone, bodies stop only dynamic ones.</summary>
    private bool Blocks(int b, int i, int q)
    {
        ref var other = ref _proxies[q];
        if (other.Trigger || other.Body == b || !PhysicsLayers.Meet(_proxies[i].Layer, other.Layer))
        {
            return false;
        }

        // A kinematic body passes through other bodies here; dynamic ones it overlaps are pushed
        // out later by PushApart.
        return other.Body < 0 || _bodies[b].Kind == BodyKind2D.Dynamic;
    }
}
