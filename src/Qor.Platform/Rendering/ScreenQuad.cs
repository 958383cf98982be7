using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>A rectangle drawn over the world in window pixels: a sprite stretched to it, or a flat colour.</summary>
public struct ScreenQuad
{
    /// <summary>The sprite, or null for a flat colour.</summary>
    public Sprite? Sprite;

    /// <summary>Left edge in window pixels.</summary>
    public float X;

    /// <summary>Top edge in window pixels.</summary>
    public float Y;

    /// <summary>Width in window pixels.</summary>
    public float Width;

    /// <summary>Height in window pixels.</summary>
    public float Height;

    /// <summary>Tint, or the flat colour.</summary>
    public Color Color;

    /// <summary>Part of the source shown, 0 to 1 of its width (left to right) and height (bottom up).</summary>
    public float FillU;

    /// <summary>See <see cref="FillU"/>.</summary>
    public float FillV;

    /// <summary>
    /// 0 draws the whole rectangle. Otherwise only a pie of this share of a full turn (0 to 1) is shown,
    /// swept clockwise from twelve o'clock about the rectangle's centre; a backend may approximate it.
    /// </summary>
    public float RadialFill;

    /// <summary>Left edge of the clip rectangle, in the same pixels as the entry; nothing outside it is drawn.</summary>
    public float ClipX;

    /// <summary>Top edge of the clip rectangle.</summary>
    public float ClipY;

    /// <summary>Width of the clip rectangle; no clipping while it or <see cref="ClipHeight"/> is 0.</summary>
    public float ClipWidth;

    /// <summary>Height of the clip rectangle.</summary>
    public float ClipHeight;

    /// <summary>Turn in degrees, counter-clockwise as seen on the screen, about the pivot; 0 draws it upright.</summary>
    public float Rotation;

    /// <summary>Left-to-right position of the point the quad turns about, in the same pixels as the entry.</summary>
    public float PivotX;

    /// <summary>Top-to-bottom position of the point the quad turns about.</summary>
    public float PivotY;
}
