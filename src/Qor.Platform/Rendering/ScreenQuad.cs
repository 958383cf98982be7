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
}
