using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>Finding the contacts at the end of a step.</summary>
public sealed partial class PhysicsWorld2D
{
    private ContactRecord[] _contacts = new ContactRecord[64];
    private ContactRecord[] _found = new ContactRecord[64];
    private ContactRecord[] _ended = new ContactRecord[16];
    private int _contactCount;
    private int _foundCount;
    private int _endedCount;

    /// <summary>
    /// Pairs are looked for from the side of body shapes only (two static shapes never touch). A pair
    /// met in several cells is tested in just one: the cell holding the lower corner of the two boxes'
    /// overlap.
    /// </summary>
    private void FindContacts()
    {
        _foundCount = 0;
        for (var i = 0; i < _proxyCount; i++)
        {
            ref var p = ref _proxies[i];
            if (p.Body < 0 || p.Oversize)
            {
                continue;
            }

            // Only the lists of layers this shape meets are walked: a crowd of one layer's
            // projectiles in a cell costs another projectile of that layer nothing.
            var meets = PhysicsLayers.MeetingMask(p.Layer) & _grid.LayersPresent;
            SpatialGrid.CellRange(p.Box, out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    for (var m = meets; m != 0; m &= m - 1)
                    {
                        var layer = BitOperations.TrailingZeroCount(m);
                        for (var e = _grid.First(x, y, layer); e >= 0; e = _grid.Next(e))
                        {
                            var q = _grid.ProxyOf(e);
                            if (q == i || _proxies[q].Layer != layer || (_proxies[q].Body >= 0 && q < i))
                            {
                                continue;
                            }

                            ref var other = ref _proxies[q];
                            if (!p.Box.Intersects(other.Box)
                                || SpatialGrid.CellOf(MathF.Max(p.Box.Min.X, other.Box.Min.X)) != x
                                || SpatialGrid.CellOf(MathF.Max(p.Box.Min.Y, other.Box.Min.Y)) != y)
                            {
                                continue;
                            }

                            TestPair(i, q);
                        }
                    }
                }
            }
        }

        // Oversize shapes are in no cell, so they look at everyone themselves.
        for (var k = 0; k < _grid.OversizeCount; k++)
        {
            var o = _grid.Oversize(k);
            for (var q = 0; q < _proxyCount; q++)
            {
                if (q == o || (_proxies[q].Oversize && q < o) || (_proxies[o].Body < 0 && _proxies[q].Body < 0) || !PhysicsLayers.Meet(_proxies[o].Layer, _proxies[q].Layer))
                {
                    continue;
                }

                if (_proxies[o].Box.Intersects(_proxies[q].Box))
                {
                    TestPair(o, q);
                }
            }
        }

        Sorting.ByKey(_found, _foundCount);
        Merge();
    }

    private void TestPair(int i, int q)
    {
        ref var p = ref _proxies[i];
        ref var o = ref _proxies[q];
        if (ReferenceEquals(p.Collider, o.Collider) || (p.Body >= 0 && p.Body == o.Body) || !PhysicsLayers.Meet(p.Layer, o.Layer))
        {
            return;
        }

        var half = p.Shape.Half + o.Shape.Half;
        var radius = p.Shape.Radius + o.Shape.Radius;
        var trigger = p.Trigger || o.Trigger;
        var rel = p.Shape.Center - o.Shape.Center;
        Vector2 n;
        if (trigger)
        {
            // Over the whole path of the step: a trigger that crossed a thin wall still met it.
            var start = p.Start.Center - o.Start.Center;
            if (!Geometry2D.Cast(start, rel - start, half, radius, out _, out _))
            {
                return;
            }

            Geometry2D.SignedDistance(rel, half, radius, out n);
        }
        else
        {
            if (!SolidsTouch(p.Body, o.Body) || Geometry2D.SignedDistance(rel, half, radius, out n) > ContactSkin)
            {
                return;
            }
        }

        var onO = o.Shape.Center + Geometry2D.ClosestPoint(rel, o.Shape.Half, o.Shape.Radius);
        var onP = p.Shape.Center + Geometry2D.ClosestPoint(-rel, p.Shape.Half, p.Shape.Radius);
        var swap = p.Collider.Id > o.Collider.Id;

        if (_foundCount == _found.Length)
        {
            Array.Resize(ref _found, _found.Length * 2);
        }

        ref var r = ref _found[_foundCount++];
        r.A = swap ? o.Collider : p.Collider;
        r.B = swap ? p.Collider : o.Collider;
        r.Trigger = trigger;
        r.Key = ContactRecord.MakeKey(r.A.Id, r.B.Id, trigger);
        r.Normal = swap ? -n : n;
        r.PointOnB = swap ? onP : onO;
        r.PointOnA = swap ? onO : onP;
        r.Delivered = false;
        r.Dead = false;
    }

    /// <summary>Solid contacts happen where something is stopped: kinematic bodies only meet static shapes.</summary>
    private bool SolidsTouch(int a, int b)
    {
        var aDynamic = a >= 0 && _bodies[a].Kind == BodyKind2D.Dynamic;
        var bDynamic = b >= 0 && _bodies[b].Kind == BodyKind2D.Dynamic;
        return aDynamic || bDynamic || a < 0 || b < 0;
    }
}
