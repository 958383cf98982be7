using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Platform.Tiles;

/// <summary>
/// A layer of tiles on a grid of one-unit cells in the object's local space: cell (x, y) has its
/// lower-left corner at (x, y) and its centre at (x + 0.5, y + 0.5). Edits take effect at once for
/// lookups and the wall collider; <see cref="RefreshAllTiles"/> tells the drawers to redraw.
/// </summary>
public sealed partial class Tilemap : Component
{
    // Lists, because copying an object copies lists: a pooled room copy owns its own cells.
    private List<TileCell> _cells = new();
    private List<Tile> _cellTiles = new();
    private CellIndex? _index;
    private bool _boundsValid;
    private TileCell _min;
    private TileCell _max;

    /// <summary>Raised by <see cref="RefreshAllTiles"/>, for whatever draws the map.</summary>
    public ListenerEvent Refreshed { get; } = new();

    /// <summary>Goes up with every change of any cell.</summary>
    public int Version { get; private set; }

    /// <summary>Cells holding a tile.</summary>
    public int TileCount => _cells.Count;

    /// <summary>Puts a tile in a cell; null empties it.</summary>
    public void SetTile(TileCell cell, Tile? tile)
    {
        var index = Index();
        var found = index.Map.TryGetValue(cell, out var at);
        if (tile == null)
        {
            if (found)
            {
                RemoveAt(index, at);
                Changed();
            }

            return;
        }

        if (found)
        {
            if (ReferenceEquals(_cellTiles[at], tile))
            {
                return;
            }

            _cellTiles[at] = tile;
        }
        else
        {
            index.Map[cell] = _cells.Count;
            _cells.Add(cell);
            _cellTiles.Add(tile);
        }

        Changed();
    }

    /// <summary>Puts a tile in cell (x, y); null empties it.</summary>
    public void SetTile(int x, int y, Tile? tile) => SetTile(new TileCell(x, y), tile);

    /// <summary>The tile in a cell, or null.</summary>
    public Tile? GetTile(TileCell cell) => Index().Map.TryGetValue(cell, out var at) ? _cellTiles[at] : null;

    /// <summary>Whether a cell holds a tile.</summary>
    public bool HasTile(TileCell cell) => Index().Map.ContainsKey(cell);

    /// <summary>Empties every cell.</summary>
    public void ClearAllTiles()
    {
        if (_cells.Count == 0)
        {
            return;
        }

        _cells.Clear();
        _cellTiles.Clear();
        Index().Map.Clear();
        Changed();
    }

    /// <summary>Asks the drawers to redraw every cell.</summary>
    public void RefreshAllTiles() => Refreshed.Invoke();

    /// <summary>Appends every used cell, row by row from the bottom, left to right in a row.</summary>
    public void GetUsedCells(List<TileCell> results)
    {
        var first = results.Count;
        results.AddRange(_cells);
        results.Sort(first, results.Count - first, RowOrder.Instance);
    }

    /// <summary>The lowest and highest used cells; false when the map is empty.</summary>
    public bool TryGetCellBounds(out TileCell min, out TileCell max)
    {
        UpdateBounds();
        min = _min;
        max = _max;
        return _cells.Count > 0;
    }

    /// <summary>Local-space bounds of the used cells (all of each cell); an empty map answers a point at the origin.</summary>
    public Bounds2D LocalBounds
    {
        get
        {
            if (!TryGetCellBounds(out var min, out var max))
            {
                return new Bounds2D(Vector2.Zero, Vector2.Zero);
            }

            return new Bounds2D(new Vector2(min.X, min.Y), new Vector2(max.X + 1, max.Y + 1));
        }
    }

    private void Changed()
    {
        Version++;
        _boundsValid = false;
    }

    private void UpdateBounds()
    {
        if (_boundsValid)
        {
            return;
        }

        _boundsValid = true;
        var first = true;
        foreach (var cell in _cells)
        {
            _min = first ? cell : new TileCell(Math.Min(_min.X, cell.X), Math.Min(_min.Y, cell.Y));
            _max = first ? cell : new TileCell(Math.Max(_max.X, cell.X), Math.Max(_max.Y, cell.Y));
            first = false;
        }

        if (first)
        {
            _min = default;
            _max = default;
        }
    }

    private sealed class RowOrder : IComparer<TileCell>
    {
        public static readonly RowOrder Instance = new();

        public int Compare(TileCell a, TileCell b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);
    }
}
