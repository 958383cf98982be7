using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>An axis-aligned rectangle in the plane, given by its lower-left and upper-right corners.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    /// <summary>Creates bounds from two corners (in any order).</summary>
    public Bounds2D(Vector2 a, Vector2 b)
    {
        Min = Vector2.Min(a, b);
        Max = Vector2.Max(a, b);
    }

    /// <summary>Lower-left corner.</summary>
    public Vector2 Min { get; }

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max { get; }

    /// <summary>Centre point.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>Bounds of a centre and a size.</summary>
    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        return new Bounds2D(center - half, center + half);
    }

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether two bounds share any point, edges included.</summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The smallest bounds holding both.</summary>
    public Bounds2D Union(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Bounds grown by an amount on every side.</summary>
    public Bounds2D Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    /// <inheritdoc/>
    public bool Equals(Bounds2D other) => Min == other.Min && Max == other.Max;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Bounds2D other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Min, Max);

    /// <summary>Corners, for logs and test messages.</summary>
    public override string ToString() => "[" + Min + " .. " + Max + "]";

    /// <summary>Same corners.</summary>
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);

    /// <summary>Different corners.</summary>
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
}
