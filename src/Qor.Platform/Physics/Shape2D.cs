using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>
/// A collider shape in world space: an axis-aligned box of half extents <see cref="Half"/> rounded by
/// <see cref="Radius"/>. A box has no radius, a circle has no half extents. Two such shapes always sum
/// (Minkowski) to another one, which lets every pair test be one point-against-shape test.
/// </summary>
internal struct Shape2D
{
    public Vector2 Center;
    public Vector2 Half;
    public float Radius;

    public Shape2D(Vector2 center, Vector2 half, float radius)
    {
        Center = center;
        Half = half;
        Radius = radius;
    }

    public readonly Vector2 Min => Center - Half - new Vector2(Radius);

    public readonly Vector2 Max => Center + Half + new Vector2(Radius);

    public readonly Bounds2D Bounds => new(Min, Max);
}
