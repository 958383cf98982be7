/*
 * Pins down how a tilemap converts between cells and positions, and how its bounds, version and
 * cell list follow edits. The constructor makes one map, away from the origin, on a host that
 * lives for a single test, and each test paints what it needs on it. Floor and Stone are compared
 * by reference, so a lookup must return the very tile that was set.
 */
using System.Numerics;
using FsCheck.Xunit;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tiles;

namespace Qor.Platform.Tests.Tiles;

/// <summary>Cells, their local and world positions, and the bounds of what is painted.</summary>
public sealed class TilemapTests : IDisposable
{
    private static readonly Tile Floor = new("floor");
    private static readonly Tile Stone = new("stone");
    private readonly GameHost _host = new(3);
    private readonly Tilemap _map;

    public TilemapTests()
    {
        var go = new GameObject("Wall_Tilemap");
        // The offset differs on each axis, so a conversion that forgets the object's position or
        // swaps x and y gives a wrong cell.
        go.Transform.Position = new Vector3(10f, -3f, 0f);
        _map = go.AddComponent<Tilemap>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 10f, -3f)]
    [InlineData(2, 3, 12f, 0f)]
    [InlineData(-1, -2, 9f, -5f)]
    public void A_cell_maps_to_its_corner_and_centre_in_the_world(int x, int y, float cornerX, float cornerY)
    {
        var cell = new TileCell(x, y);

        Assert.Equal(new Vector3(cornerX, cornerY, 0f), _map.CellToWorld(cell));
        Assert.Equal(new Vector3(cornerX + 0.5f, cornerY + 0.5f, 0f), _map.CellCenterToWorld(cell));
        Assert.Equal(new Vector3(x, y, 0f), Tilemap.CellToLocal(cell));
        Assert.Equal(new Vector3(x + 0.5f, y + 0.5f, 0f), Tilemap.CellCenterToLocal(cell));
    }

    [Theory]
    [InlineData(12.99f, 0.01f, 2, 3)]
    [InlineData(12f, 0f, 2, 3)]
    [InlineData(11.999f, -0.001f, 1, 2)]
    [InlineData(9.5f, -3.5f, -1, -1)]
    [InlineData(10f, -3f, 0, 0)]
    public void A_world_point_falls_in_the_cell_below_and_left_of_it(float wx, float wy, int x, int y)
    {
        // The position is subtracted and the rest rounded down, not towards zero: 12.99 - 10 =
        // 2.99 gives 2, and 9.5 - 10 = -0.5 gives -1. A point exactly on a corner belongs to the
        // cell that starts there, and z = 5 has no effect.
        Assert.Equal(new TileCell(x, y), _map.WorldToCell(new Vector3(wx, wy, 5f)));
    }

    [Property(MaxTest = 200)]
    public bool Every_point_of_a_cell_maps_back_to_that_cell(short x, short y, byte fx, byte fy)
    {
        var cell = new TileCell(x, y);
        // The fractions run from 0 to 255/256, so the far edge, which belongs to the next cell, is
        // never reached. Short coordinates plus the offset stay below 65536 in size, where a float
        // still holds steps of 1/256 exactly.
        var inside = _map.CellToWorld(cell) + new Vector3(fx / 256f, fy / 256f, 0f);
        return _map.WorldToCell(inside) == cell && _map.WorldToCell(_map.CellCenterToWorld(cell)) == cell;
    }

    [Fact]
    public void Local_bounds_cover_the_used_cells_and_follow_edits()
    {
        Assert.Equal(new Bounds2D(Vector2.Zero, Vector2.Zero), _map.LocalBounds);
        // Empty bounds are a zero-size box at the origin, so this false result is what tells an
        // empty map from a painted one.
        Assert.False(_map.TryGetCellBounds(out _, out _));

        _map.SetTile(0, 0, Floor);
        _map.SetTile(15, 25, Floor);
        _map.SetTile(-2, 4, Stone);
        // The upper corner is one past the last cell: 15 + 1 = 16 and 25 + 1 = 26. The lower
        // corner takes its x from cell -2 and its y from row 0.
        Assert.Equal(new Bounds2D(new Vector2(-2f, 0f), new Vector2(16f, 26f)), _map.LocalBounds);
        Assert.Equal(new Vector2(7f, 13f), _map.LocalBounds.Center);
        Assert.Equal(new Vector2(18f, 26f), _map.LocalBounds.Size);

        // This was the only cell left of x = 0, so the bounds must shrink as well as grow.
        _map.SetTile(-2, 4, null);
        Assert.Equal(new Bounds2D(Vector2.Zero, new Vector2(16f, 26f)), _map.LocalBounds);

        _map.ClearAllTiles();
        Assert.Equal(0, _map.TileCount);
        Assert.Equal(new Bounds2D(Vector2.Zero, Vector2.Zero), _map.LocalBounds);
    }

    [Fact]
    public void Setting_replacing_and_clearing_cells()
    {
        var start = _map.Version;
        _map.SetTile(new TileCell(1, 1), Floor);
        _map.SetTile(new TileCell(1, 1), Floor);
        Assert.Equal(start + 1, _map.Version);

        _map.SetTile(new TileCell(1, 1), Stone);
        _map.SetTile(new TileCell(2, 1), Floor);
        _map.SetTile(new TileCell(3, 1), null);
        Assert.Same(Stone, _map.GetTile(new TileCell(1, 1)));
        Assert.Null(_map.GetTile(new TileCell(3, 1)));
        Assert.Equal(2, _map.TileCount);
        // Only real changes count: the first Floor, its replacement by Stone and the new cell (2,
        // 1) make 3. Repeating Floor and clearing the empty cell (3, 1) add nothing.
        Assert.Equal(start + 3, _map.Version);

        _map.SetTile(new TileCell(1, 1), null);
        Assert.False(_map.HasTile(new TileCell(1, 1)));
        Assert.Same(Floor, _map.GetTile(new TileCell(2, 1)));
    }

    [Fact]
    public void Used_cells_come_row_by_row_and_refresh_tells_the_drawers()
    {
        _map.SetTile(1, 2, Floor);
        _map.SetTile(0, 0, Floor);
        _map.SetTile(-1, 2, Floor);
        var refreshed = 0;
        _map.Refreshed.AddListener(() => refreshed++);
        // The entry already in the list must survive, because GetUsedCells appends to the list and
        // does not clear it.
        var cells = new List<TileCell> { new(99, 99) };

        _map.GetUsedCells(cells);
        _map.RefreshAllTiles();

        Assert.Equal(new[] { new TileCell(99, 99), new(0, 0), new(-1, 2), new(1, 2) }, cells);
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void A_copied_map_owns_its_cells()
    {
        _map.SetTile(0, 0, Floor);
        _map.SetTile(1, 0, Floor);
        var copy = GameObject.Instantiate(_map.GameObject).GetComponent<Tilemap>()!;

        copy.SetTile(0, 0, null);
        copy.SetTile(5, 5, Stone);

        Assert.True(_map.HasTile(new TileCell(0, 0)));
        Assert.False(_map.HasTile(new TileCell(5, 5)));
        Assert.Equal(2, _map.TileCount);
        Assert.False(copy.HasTile(new TileCell(0, 0)));
        Assert.Same(Floor, copy.GetTile(new TileCell(1, 0)));
        // The copy began with 2 cells, lost one and gained one. It has its own cells but still
        // refers to the same Floor object.
        Assert.Equal(2, copy.TileCount);
    }
}
