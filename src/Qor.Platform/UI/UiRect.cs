using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>A rectangle in screen-layer pixels: left and top edges, y growing downwards, like the frame's screen entries.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Whether the rectangle covers any area.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Whether a point lies inside; the right and bottom edges belong to the next rectangle.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>Whether the two rectangles share any area.</summary>
    public bool Overlaps(in UiRect other) => other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;

    /// <summary>The common part of two rectangles; empty when they do not overlap.</summary>
    public UiRect Intersect(in UiRect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new UiRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
