using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.UI;

/// <summary>
/// Something a UI element draws (an image, a text). The layout pass gives it its rectangle, the clip
/// of the masks above it and the opacity of the groups above it; the pointer hits the topmost graphic
/// that is a raycast target and the event goes to the nearest handler at or above it. An image turns
/// with its own object's z rotation about its pivot (a thin rotated bar draws a line); the pointer
/// still hits it where it would stand upright.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Colour, or tint of the sprite; its alpha multiplies with the groups above.</summary>
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic (an invisible one with alpha 0 still catches it).</summary>
    public bool RaycastTarget = true;

    internal UiRect Rect;
    internal UiRect Clip;
    internal bool HasClip;
    internal float Alpha = 1f;
    internal bool BlocksRaycasts = true;
    internal bool Interactable = true;
    internal float PixelScaleX = 1f;
    internal float PixelScaleY = 1f;
    internal float Rotation;
    internal System.Numerics.Vector2 Pivot;

    /// <summary>Where the graphic was at the last layout, in screen-layer pixels.</summary>
    public UiRect ScreenRect => Rect;

    /// <summary>Opacity of the groups above it at the last layout.</summary>
    public float GroupAlpha => Alpha;

    /// <summary>Whether a screen point hits this graphic as laid out last.</summary>
    internal bool Hits(System.Numerics.Vector2 p) => Rect.Contains(p) && (!HasClip || Clip.Contains(p));

    /// <summary>Adds this graphic's entries to the frame.</summary>
    internal abstract void Emit(DrawList frame, UiSystem ui);

    /// <summary>The colour to draw with: own alpha times the groups' opacity.</summary>
    protected Color DrawColor(Color c) => c.WithAlpha(c.A * Alpha);

    /// <summary>Fills the clip fields of a quad from the masks above.</summary>
    protected void ApplyClip(ref ScreenQuad q)
    {
        if (HasClip)
        {
            q.ClipX = Clip.X;
            q.ClipY = Clip.Y;
            q.ClipWidth = Clip.Width;
            q.ClipHeight = Clip.Height;
        }
    }
}
