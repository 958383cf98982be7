using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Cameras;

/// <summary>
/// Keeps a follow camera's view inside a box: the view never shows anything outside it, and on an axis
/// where the box is smaller than the view the view centres on the box instead.
/// </summary>
public sealed class CameraConfiner : Component
{
    /// <summary>The bounding volume, followed as it moves; when null the fixed box set by <see cref="SetBounds"/> is used.</summary>
    public BoxVolume? BoundingVolume;

    private Vector2 _center;
    private Vector2 _size;
    private bool _hasFixedBounds;

    /// <summary>Confines to a fixed world box instead of a volume.</summary>
    public void SetBounds(Vector2 center, Vector2 size)
    {
        BoundingVolume = null;
        _center = center;
        _size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
        _hasFixedBounds = true;
    }

    /// <summary>The box in force, if any.</summary>
    public bool TryGetBounds(out Vector2 center, out Vector2 size)
    {
        if (BoundingVolume != null && BoundingVolume.IsAlive)
        {
            center = BoundingVolume.WorldCenter;
            size = BoundingVolume.WorldSize;
            return true;
        }

        center = _center;
        size = _size;
        return _hasFixedBounds;
    }

    /// <summary>The nearest view centre whose view of this size stays inside the box; unchanged without a box.</summary>
    public Vector2 Confine(Vector2 viewCenter, Vector2 viewSize)
    {
        if (!TryGetBounds(out var center, out var size))
        {
            return viewCenter;
        }

        return new Vector2(ConfineAxis(viewCenter.X, viewSize.X, center.X, size.X), ConfineAxis(viewCenter.Y, viewSize.Y, center.Y, size.Y));
    }

    private static float ConfineAxis(float at, float view, float boxCenter, float box)
    {
        var slack = (box - view) / 2f;
        return slack <= 0f ? boxCenter : Math.Clamp(at, boxCenter - slack, boxCenter + slack);
    }
}
