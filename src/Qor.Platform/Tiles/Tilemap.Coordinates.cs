using System.Numerics;

namespace Qor.Platform.Tiles;

/// <summary>Conversions between cells, the map's local space and the world.</summary>
public sealed partial class Tilemap
{
    /// <summary>Local position of a cell's lower-left corner.</summary>
    public static Vector3 CellToLocal(TileCell cell) => new(cell.X, cell.Y, 0f);

    /// <summary>Local position of a cell's centre.</summary>
    public static Vector3 CellCenterToLocal(TileCell cell) => new(cell.X + 0.5f, cell.Y + 0.5f, 0f);

    /// <summary>The cell holding a local position (edges belong to the cell above and to the right).</summary>
    public static TileCell LocalToCell(Vector3 local) => new((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));

    /// <summary>World position of a cell's lower-left corner.</summary>
    public Vector3 CellToWorld(TileCell cell) => Transform.TransformPoint(CellToLocal(cell));

    /// <summary>World position of a cell's centre.</summary>
    public Vector3 CellCenterToWorld(TileCell cell) => Transform.TransformPoint(CellCenterToLocal(cell));

    /// <summary>The cell holding a world position.</summary>
    public TileCell WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));
}
