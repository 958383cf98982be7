using System.Numerics;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>One sprite to draw in the world, already sorted into place in the draw list.</summary>
public struct SpriteDraw
{
    /// <summary>The sprite.</summary>
    public Sprite Sprite;

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position;

    /// <summary>World scale; a negative component mirrors the sprite.</summary>
    public Vector2 Scale;

    /// <summary>Rotation about z in degrees.</summary>
    public float RotationZ;

    /// <summary>Tint multiplied into the sprite's pixels.</summary>
    public Color Color;
}
