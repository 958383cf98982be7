namespace Qor.Platform.Tiles;

/// <summary>A rectangle of whole cells: lower-left cell and size in cells.</summary>
internal readonly record struct TileRect(int X, int Y, int Width, int Height);
