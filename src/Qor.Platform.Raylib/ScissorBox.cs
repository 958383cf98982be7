namespace Qor.Platform.Raylib;

/// <summary>
/// A clip rectangle of the screen layer in whole window pixels, as the scissor test takes it. Edges are
/// rounded each on its own, so two masks that touch in layer pixels still touch on screen.
/// </summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The box for an entry's clip fields offset by the layer's place in the window; false when the entry
    /// is not clipped (a width or height of 0 or less, or not a number).
    /// </summary>
    public static bool TryFrom(float clipX, float clipY, float clipWidth, float clipHeight, int originX, int originY, out ScissorBox box)
    {
        if (!(clipWidth > 0f) || !(clipHeight > 0f) || !float.IsFinite(clipX) || !float.IsFinite(clipY))
        {
            box = default;
            return false;
        }

        var left = Round(originX + clipX);
        var top = Round(originY + clipY);
        var right = Round(originX + clipX + clipWidth);
        var bottom = Round(originY + clipY + clipHeight);
        box = new ScissorBox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        return true;
    }

    private static int Round(float v) => (int)Math.Clamp(MathF.Round(v), int.MinValue / 2, int.MaxValue / 2);
}
