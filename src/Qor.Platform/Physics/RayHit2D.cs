using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>The first collider a ray meets.</summary>
public readonly struct RayHit2D
{
    /// <summary>Creates a hit.</summary>
    public RayHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>Where the ray meets its surface (the origin for a ray that starts inside).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal there (against the ray for a ray that starts inside).</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the origin along the ray.</summary>
    public float Distance { get; }
}
