using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>A circle collider; under a non-uniform scale it takes the larger of the two axes.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units; negative values count as positive.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Abs(value) : 0f;
    }

    internal override int ShapeCount => 1;

    internal override void GetLocalShape(int index, out Vector2 center, out Vector2 half, out float radius)
    {
        center = Offset;
        half = Vector2.Zero;
        radius = _radius;
    }
}
