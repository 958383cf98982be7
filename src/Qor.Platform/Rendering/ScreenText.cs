using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>A run of text drawn over the world in window pixels, in one colour, with a dark shadow.</summary>
public struct ScreenText
{
    /// <summary>The characters.</summary>
    public string Text;

    /// <summary>Left edge of the run in window pixels.</summary>
    public float X;

    /// <summary>Top edge of the run in window pixels.</summary>
    public float Y;

    /// <summary>Glyph height in window pixels.</summary>
    public float Size;

    /// <summary>Colour of the glyphs.</summary>
    public Color Color;

    /// <summary>Left edge of the clip rectangle, in the same pixels as the entry; nothing outside it is drawn.</summary>
    public float ClipX;

    /// <summary>Top edge of the clip rectangle.</summary>
    public float ClipY;

    /// <summary>Width of the clip rectangle; no clipping while it or <see cref="ClipHeight"/> is 0.</summary>
    public float ClipWidth;

    /// <summary>Height of the clip rectangle.</summary>
    public float ClipHeight;
}
