using System.Numerics;

namespace Qor.Platform.Rendering;

/// <summary>A named rectangle of the atlas with a pivot; 16 pixels make one world unit.</summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit for every sprite of the game.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>Creates a sprite over an atlas rectangle.</summary>
    public Sprite(string name, Atlas atlas, int x, int y, int width, int height, Vector2 pivot)
    {
        Name = name;
        Atlas = atlas;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
    }

    /// <summary>Name of the sprite (the art source's name, with a frame suffix for animations).</summary>
    public string Name { get; }

    /// <summary>The atlas it lives in.</summary>
    public Atlas Atlas { get; }

    /// <summary>Left edge in the atlas, pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in the atlas, pixels.</summary>
    public int Y { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pivot as a fraction of the size, from the bottom left (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
