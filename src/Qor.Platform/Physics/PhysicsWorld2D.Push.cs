using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>Pushing dynamic bodies out of whatever solid they still overlap after moving.</summary>
public sealed partial class PhysicsWorld2D
{
    // Pushes sweep, and sweeps mark proxies with stamps of their own, so the push search keeps its marks apart.
    private int[] _pushStamps = new int[128];

    /// <summary>
    /// Dynamic bodies that still overlap something solid (they were placed there, or a kinematic body
    /// ran into them) are pushed out; two dynamic bodies share the push. A round measures every overlap
    /// first and then moves each body once by the sum of its pushes: in a crowd a body overlaps many, and
    /// a swept move per overlap (each sweep meeting the same crowd again) would grow far faster than it.
    /// </summary>
    private void PushApart()
    {
        for (var round = 0; round < PushRounds; round++)
        {
            FileNow(PushMargin);
            for (var b = 0; b < _bodyCount; b++)
            {
                var body = _bodies[b];
                if (body.Kind != BodyKind2D.Dynamic || !body.HasSolid)
                {
                    continue;
                }

                for (var i = body.FirstProxy; i < body.ProxyEnd; i++)
                {
                    if (!_proxies[i].Trigger)
                    {
                        PushOut(b, i);
                    }
                }
            }

            for (var b = 0; b < _bodyCount; b++)
            {
                var body = _bodies[b];
                if (body.Push != Vector2.Zero)
                {
                    var push = body.Push;
                    body.Push = Vector2.Zero;
                    MoveBody(b, push, false);
                }
            }
        }

        for (var b = 0; b < _bodyCount; b++)
        {
            var body = _bodies[b];
            if (body.Moved != Vector2.Zero)
            {
                var p = body.StartPosition;
                body.Transform.Position = new Vector3(p.X + body.Moved.X, p.Y + body.Moved.Y, p.Z);
            }
        }
    }

    private void PushOut(int b, int i)
    {
        var stamp = NextStamp();
        if (_pushStamps.Length < _stamps.Length)
        {
            Array.Resize(ref _pushStamps, _stamps.Length);
        }

        var meets = PhysicsLayers.MeetingMask(_proxies[i].Layer) & _grid.LayersPresent;
        SpatialGrid.CellRange(_proxies[i].Shape.Bounds, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var m = meets; m != 0; m &= m - 1)
                {
                    for (var e = _grid.First(x, y, BitOperations.TrailingZeroCount(m)); e >= 0; e = _grid.Next(e))
                    {
                        PushOutOf(b, i, _grid.ProxyOf(e), stamp);
                    }
                }
            }
        }

        for (var k = 0; k < _grid.OversizeCount; k++)
        {
            PushOutOf(b, i, _grid.Oversize(k), stamp);
        }
    }

    private void PushOutOf(int b, int i, int q, int stamp)
    {
        if (_pushStamps[q] == stamp)
        {
            return;
        }

        _pushStamps[q] = stamp;
        ref var other = ref _proxies[q];
        // A pair of dynamic bodies is settled once, from the earlier one.
        if (!Blocks(b, i, q) || (other.Body >= 0 && other.Body < b && _bodies[other.Body].Kind == BodyKind2D.Dynamic))
        {
            return;
        }

        ref var self = ref _proxies[i];
        var sd = Geometry2D.SignedDistance(
            self.Shape.Center - other.Shape.Center, self.Shape.Half + other.Shape.Half, self.Shape.Radius + other.Shape.Radius, out var n);
        if (sd >= 0f)
        {
            return;
        }

        var depth = StopGap - sd;
        if (other.Body >= 0 && _bodies[other.Body].Kind == BodyKind2D.Dynamic)
        {
            _bodies[b].Push += n * (depth * 0.5f);
            _bodies[other.Body].Push -= n * (depth * 0.5f);
        }
        else
        {
            _bodies[b].Push += n * depth;
        }
    }
}
