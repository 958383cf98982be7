using Qor.Platform.Rendering;

namespace Qor.Platform.Tiles;

/// <summary>A tile asset: what one cell of a tile map shows. One asset is shared by every cell painted with it.</summary>
public sealed class Tile
{
    /// <summary>Creates a tile showing a sprite (null draws nothing, which headless tests use).</summary>
    public Tile(string name, Sprite? sprite = null)
    {
        Name = name;
        Sprite = sprite;
    }

    /// <summary>Name of the tile, for logs and palettes.</summary>
    public string Name { get; }

    /// <summary>The sprite drawn in a cell.</summary>
    public Sprite? Sprite { get; }

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
