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
}
