using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent, in canvas units with y up: anchors (0..1 of the parent,
/// from its bottom left), a pivot (0..1 of the element), the anchored position of the pivot relative
/// to the anchors (stored as the transform's local position, so position tweens move UI too) and the
/// size delta (the size when both anchors coincide; added to the anchors' span when they stretch).
/// The transform's local scale scales the element about its pivot, children included.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, as fractions of the parent.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as fractions of the parent.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>Point of the element that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size in canvas units beyond the anchors' span.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Position of the pivot relative to the anchors, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Where the element was at the last layout, in screen-layer pixels.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Pixels per canvas unit along x at the last layout (canvas scale times the scales above).</summary>
    public float PixelScaleX { get; internal set; } = 1f;

    /// <summary>Pixels per canvas unit along y at the last layout.</summary>
    public float PixelScaleY { get; internal set; } = 1f;

    /// <summary>The canvas the element was laid out in last, or null.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Pins the element to one anchor point with a size, the usual case for a fixed-size element.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its parent, inset by margins in canvas units.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The element's rectangle in pixels inside a parent rectangle, for pixel scales along x and y.</summary>
    internal UiRect Compute(in UiRect parent, float sx, float sy, Vector2 localScale)
    {
        var position = AnchoredPosition;
        var minX = parent.X + (AnchorMin.X * parent.Width);
        var maxX = parent.X + (AnchorMax.X * parent.Width);
        // y up inside the parent, measured from its bottom edge.
        var minY = AnchorMin.Y * parent.Height;
        var maxY = AnchorMax.Y * parent.Height;
        var width = (maxX - minX + (SizeDelta.X * sx)) * MathF.Abs(localScale.X);
        var height = (maxY - minY + (SizeDelta.Y * sy)) * MathF.Abs(localScale.Y);
        var pivotX = minX + ((maxX - minX) * Pivot.X) + (position.X * sx);
        var pivotY = minY + ((maxY - minY) * Pivot.Y) + (position.Y * sy);
        var left = pivotX - (Pivot.X * width);
        var bottomUp = pivotY - (Pivot.Y * height);
        return new UiRect(left, parent.Bottom - (bottomUp + height), MathF.Max(0f, width), MathF.Max(0f, height));
    }
}
