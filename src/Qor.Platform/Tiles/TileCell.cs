namespace Qor.Platform.Tiles;

/// <summary>Integer coordinates of a tile map cell; cell (x, y) covers [x, x + 1) × [y, y + 1) in map units.</summary>
public readonly record struct TileCell(int X, int Y)
{
    /// <summary>"(x, y)".</summary>
    public override string ToString() => "(" + X + ", " + Y + ")";
}
