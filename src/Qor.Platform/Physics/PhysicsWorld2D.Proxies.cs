/*
 * Builds the flat proxy array that steps and queries work on. BuildProxies lists each body's
 * shapes as one unbroken run, then the static shapes with body -1; AddProxies turns collider
 * shapes into world shapes through ReadPlacement and ToWorld. SyncTransforms builds without motion
 * and files the result in the grid, and EnsureSynced calls it when the data is stale. Proxy
 * indexes hold only until the next build.
 */
using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Physics;

/// <summary>Reading every collider shape from its transform at the start of a step or a query.</summary>
public sealed partial class PhysicsWorld2D
{
    private readonly SpatialGrid _grid = new();
    private ShapeProxy[] _proxies = new ShapeProxy[128];
    /// <summary>
    /// Indexed by proxy, so it must grow with _proxies; an entry equal to the current stamp means
    /// already looked at.
    /// </summary>
    private int[] _stamps = new int[128];
    private int _proxyCount;
    private int _stamp;
    /// <summary>
    /// Starts at -1, which no frame count from zero up matches, so the first query syncs.
    /// </summary>
    private long _syncFrame = -1;

    /// <summary>
    /// Re-reads every collider from its transform for the queries. Queries do this by themselves once
    /// per frame and after colliders come or go; call it after teleporting something you query at once.
    /// </summary>
    public void SyncTransforms()
    {
        BuildProxies(0f);
        _grid.Clear();
        for (var i = 0; i < _proxyCount; i++)
        {
            File(i, _proxies[i].Shape.Bounds);
        }

        _syncFrame = _host.Clock.FrameCount;
        _dirty = false;
    }

    internal static void ReadPlacement(Transform t, out Vector3 position, out float rotation, out Vector3 scale)
    {
        position = t.Position;
        rotation = t.RotationZ;
        scale = t.LossyScale;
    }

    /// <summary>
    /// The centre is scaled, turned, then moved, while half sizes are scaled but not turned, so
    /// boxes stay axis-aligned. Absolute scales let a mirrored object shift its centre without
    /// negative sizes. The radius follows the larger axis: scale (2, -3) turns 0.5 into 1.5.
    /// </summary>
    internal static Shape2D ToWorld(Collider2D c, int index, Vector3 position, float rotation, Vector3 scale)
    {
        c.GetLocalShape(index, out var center, out var half, out var radius);
        var local = new Vector3(center.X * scale.X, center.Y * scale.Y, 0f);
        var turned = Transform.Rotate(local, rotation);
        var sx = MathF.Abs(scale.X);
        var sy = MathF.Abs(scale.Y);
        return new Shape2D(
            new Vector2(position.X + turned.X, position.Y + turned.Y),
            new Vector2(half.X * sx, half.Y * sy),
            radius * MathF.Max(sx, sy));
    }

    private void EnsureSynced()
    {
        if (_dirty || _syncFrame != _host.Clock.FrameCount)
        {
            SyncTransforms();
        }
    }

    /// <summary>Lists the shapes of every body (grouped per body) and then the static ones.</summary>
    private void BuildProxies(float step)
    {
        CloseHoles();
        // Must come before the loops below, which trust c.Body and AttachedColliders to decide
        // where a shape is listed.
        RefreshAttachments();
        _proxyCount = 0;
        for (var b = 0; b < _bodyCount; b++)
        {
            var body = _bodies[b];
            body.FirstProxy = _proxyCount;
            body.HasSolid = false;
            body.Moved = Vector2.Zero;
            body.StartPosition = body.Transform.Position;
            // With step 0 TakeMove is not called, so a query's sync does not use up a requested
            // move.
            body.StepDelta = step > 0f ? Displacement(body, step) : Vector2.Zero;
            var list = body.AttachedColliders;
            for (var i = 0; i < list.Count; i++)
            {
                AddProxies(list[i], b);
                body.HasSolid |= !list[i].IsTrigger;
            }

            // Exclusive end: a body without shapes has ProxyEnd equal to FirstProxy, and loops
            // over its range do nothing.
            body.ProxyEnd = _proxyCount;
        }

        for (var i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            if (c.Body == null)
            {
                AddProxies(c, -1);
            }
        }
    }

    private static Vector2 Displacement(Body2D body, float step)
    {
        // A requested target replaces velocity for this step, whatever its length: from (1, 2) to
        // (4, 2) gives (3, 0).
        if (body.TakeMove(out var target))
        {
            var p = body.StartPosition;
            return target - new Vector2(p.X, p.Y);
        }

        return body.Velocity * step;
    }

    private void AddProxies(Collider2D c, int body)
    {
        c.PrepareShapes();
        var n = c.ShapeCount;
        if (n == 0)
        {
            return;
        }

        ReadPlacement(c.Transform, out var position, out var rotation, out var scale);
        var layer = c.GameObject.Layer;
        var trigger = c.IsTrigger;
        for (var i = 0; i < n; i++)
        {
            var shape = ToWorld(c, i, position, rotation, scale);
            if (!Finite(shape.Center) || !Finite(shape.Half) || !float.IsFinite(shape.Radius))
            {
                // A transform that is not a number would poison the grid; such a shape sits out.
                continue;
            }

            if (_proxyCount == _proxies.Length)
            {
                Array.Resize(ref _proxies, _proxies.Length * 2);
                // _proxies.Length is already the doubled size here, so both arrays go from 128 to
                // 256 together.
                Array.Resize(ref _stamps, _proxies.Length);
            }

            // Slots are reused between builds, so old values must be overwritten; Box is set later
            // by File.
            ref var p = ref _proxies[_proxyCount++];
            p.Collider = c;
            p.Body = body;
            p.Layer = layer;
            p.Trigger = trigger;
            p.Oversize = false;
            // Both begin equal; Translate moves just Shape, so Start keeps the other end of the
            // path for contact finding.
            p.Start = shape;
            p.Shape = shape;
        }
    }
}
