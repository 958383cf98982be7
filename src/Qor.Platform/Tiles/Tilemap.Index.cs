namespace Qor.Platform.Tiles;

/// <summary>Finding a cell's place in the lists without a search.</summary>
public sealed partial class Tilemap
{
    /// <summary>
    /// The lookup from cell to list position. It remembers its map: a copied map shares the
    /// original's index at first, sees that it is not its own and builds one from its copied lists.
    /// </summary>
    private CellIndex Index()
    {
        if (_index == null || !ReferenceEquals(_index.Owner, this))
        {
            _index = new CellIndex(this);
            for (var i = 0; i < _cells.Count; i++)
            {
                _index.Map[_cells[i]] = i;
            }
        }

        return _index;
    }

    private void RemoveAt(CellIndex index, int at)
    {
        var last = _cells.Count - 1;
        index.Map.Remove(_cells[at]);
        if (at != last)
        {
            _cells[at] = _cells[last];
            _cellTiles[at] = _cellTiles[last];
            index.Map[_cells[at]] = at;
        }

        _cells.RemoveAt(last);
        _cellTiles.RemoveAt(last);
    }

    private sealed class CellIndex
    {
        public CellIndex(Tilemap owner) => Owner = owner;

        public Tilemap Owner { get; }

        public Dictionary<TileCell, int> Map { get; } = new();
    }
}
