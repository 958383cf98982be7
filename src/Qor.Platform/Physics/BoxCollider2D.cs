using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>An axis-aligned box collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units; negative values count as positive.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = PhysicsWorld2D.Finite(value) ? Vector2.Abs(value) : Vector2.Zero;
    }

    internal override int ShapeCount => 1;

    internal override void GetLocalShape(int index, out Vector2 center, out Vector2 half, out float radius)
    {
        center = Offset;
        half = _size * 0.5f;
        radius = 0f;
    }
}
