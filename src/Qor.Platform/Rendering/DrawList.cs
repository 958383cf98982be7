using System.Numerics;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>
/// Everything one frame shows, described without a graphics library: the world camera, the sorted
/// world sprites, and then the screen layer (quads and texts, in draw order). Reused every frame.
/// </summary>
public sealed class DrawList
{
    /// <summary>World sprites, back to front.</summary>
    public readonly List<SpriteDraw> Sprites = new(2048);

    /// <summary>Screen quads and texts in draw order; an entry is a quad index (≥ 0) or ~text index.</summary>
    public readonly List<int> ScreenOrder = new(256);

    /// <summary>Screen quads.</summary>
    public readonly List<ScreenQuad> Quads = new(256);

    /// <summary>Screen texts.</summary>
    public readonly List<ScreenText> Texts = new(128);

    /// <summary>Colour the world is cleared to.</summary>
    public Color Background = Color.FromBytes(12, 10, 20);

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 CameraCenter;

    /// <summary>Height of the view in world units (the orthographic size doubled).</summary>
    public float CameraViewHeight = 13f;

    /// <summary>Width over height of the view.</summary>
    public float CameraAspect = 9f / 16f;

    /// <summary>Adds a screen quad on top of what is there.</summary>
    public void AddQuad(in ScreenQuad quad)
    {
        ScreenOrder.Add(Quads.Count);
        Quads.Add(quad);
    }

    /// <summary>Adds a screen text on top of what is there.</summary>
    public void AddText(in ScreenText text)
    {
        ScreenOrder.Add(~Texts.Count);
        Texts.Add(text);
    }

    /// <summary>Empties the list for the next frame.</summary>
    public void Clear()
    {
        Sprites.Clear();
        ScreenOrder.Clear();
        Quads.Clear();
        Texts.Clear();
    }
}
