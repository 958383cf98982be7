using System.Numerics;

namespace Qor.Platform.Rendering.Art;

/// <summary>One sprite as read from an art source: its frames as rows of palette letters, and its pivot.</summary>
public sealed class ArtSprite
{
    internal ArtSprite(string name, string source, int line, Vector2 pivotPixels, List<string[]> frames)
    {
        Name = name;
        Source = source;
        Line = line;
        PivotPixels = pivotPixels;
        Frames = frames;
        Height = frames[0].Length;
        Width = frames[0][0].Length;
    }

    /// <summary>The sprite's name; frames of an animation are packed as NAME_0, NAME_1 and so on.</summary>
    public string Name { get; }

    /// <summary>Name of the source it came from, for messages.</summary>
    public string Source { get; }

    /// <summary>Line of its "sprite" header in the source.</summary>
    public int Line { get; }

    /// <summary>Width of every frame in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of every frame in pixels.</summary>
    public int Height { get; }

    /// <summary>Pivot in pixels from the bottom-left corner.</summary>
    public Vector2 PivotPixels { get; }

    /// <summary>Frames, each its rows from the top down.</summary>
    public IReadOnlyList<string[]> Frames { get; }

    /// <summary>Pivot as a fraction of the size, as sprites carry it.</summary>
    public Vector2 Pivot => new(PivotPixels.X / Width, PivotPixels.Y / Height);

    /// <summary>Name of one frame in the atlas: the plain name for a still sprite, NAME_i for an animation.</summary>
    public string FrameName(int frame) => Frames.Count == 1 ? Name : Name + "_" + frame;
}
