using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Physics;

/// <summary>
/// A shape on a scene object that touches, blocks and triggers other colliders. It takes part while
/// it is live (enabled, object active): it joins the physics world on enable and leaves it on disable,
/// ending its contacts. It belongs to the nearest <see cref="Body2D"/> on its object or an ancestor;
/// without one it is static. Boxes stay axis-aligned: an object's rotation turns the offset, not the box.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    internal PhysicsWorld2D? World;
    internal int Slot = -1;
    internal int Id;

    // The last contact list this collider was in; an older mark means it touches nothing, so leaving needs no search.
    internal long ContactMark = -1;
    internal Body2D? Body;
    internal Transform? AttachParent;
    internal int QueryMark;

    // Only the platform's own shapes: the world reads them through the internal members below.
    internal Collider2D()
    {
    }

    /// <summary>A trigger reports contacts but never blocks or pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape relative to the object, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = PhysicsWorld2D.Finite(value) ? value : Vector2.Zero;
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Body2D? AttachedBody => World != null && World.IsRegistered(this) ? Body : null;

    /// <summary>The object's physics layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Whether the collider is taking part in the physics world now.</summary>
    public bool IsRegistered => World != null && World.IsRegistered(this);

    /// <summary>World-space bounds of the shape at the object's current place.</summary>
    public Bounds2D Bounds
    {
        get
        {
            PrepareShapes();
            var n = ShapeCount;
            if (n == 0)
            {
                var p = Transform.Position2D;
                return new Bounds2D(p, p);
            }

            PhysicsWorld2D.ReadPlacement(Transform, out var position, out var rotation, out var scale);
            var bounds = PhysicsWorld2D.ToWorld(this, 0, position, rotation, scale).Bounds;
            for (var i = 1; i < n; i++)
            {
                bounds = bounds.Union(PhysicsWorld2D.ToWorld(this, i, position, rotation, scale).Bounds);
            }

            return bounds;
        }
    }

    /// <summary>Number of shapes (a box or circle has one; a wall collider one per merged box).</summary>
    internal abstract int ShapeCount { get; }

    /// <summary>Whether this collider has a contact with the other one that has begun and not ended.</summary>
    public bool IsTouching(Collider2D other) => World != null && World.IsTouching(this, other);

    /// <summary>A shape in the object's local units, offset included.</summary>
    internal abstract void GetLocalShape(int index, out Vector2 center, out Vector2 half, out float radius);

    /// <summary>Brings the shapes up to date before the world reads them (wall colliders rebuild here).</summary>
    internal virtual void PrepareShapes()
    {
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => PhysicsWorld2D.Of(GameObject)?.Register(this);

    /// <inheritdoc/>
    protected sealed override void OnDisable() => World?.Unregister(this);
}
