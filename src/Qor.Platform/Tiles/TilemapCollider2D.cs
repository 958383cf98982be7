using System.Numerics;
using Qor.Platform.Physics;

namespace Qor.Platform.Tiles;

/// <summary>
/// A static wall made of the cells of the <see cref="Tilemap"/> on the same object, merged into few
/// boxes. It follows edits of the map by itself: the boxes are rebuilt before the next physics step
/// or query after any cell changed.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private List<TileRect> _rects = new();
    private Tilemap? _map;
    private int _builtVersion = -1;

    /// <summary>The tile map the wall is built from.</summary>
    public Tilemap? Tilemap => _map ??= GetComponent<Tilemap>();

    /// <summary>Number of merged boxes.</summary>
    public int BoxCount
    {
        get
        {
            PrepareShapes();
            return _rects.Count;
        }
    }

    internal override int ShapeCount => _rects.Count;

    /// <summary>Appends the merged boxes in the map's local space (offset included).</summary>
    public void GetLocalBoxes(List<Bounds2D> results)
    {
        PrepareShapes();
        foreach (var r in _rects)
        {
            var min = new Vector2(r.X, r.Y) + Offset;
            results.Add(new Bounds2D(min, min + new Vector2(r.Width, r.Height)));
        }
    }

    internal override void GetLocalShape(int index, out Vector2 center, out Vector2 half, out float radius)
    {
        var r = _rects[index];
        half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        center = new Vector2(r.X, r.Y) + half + Offset;
        radius = 0f;
    }

    internal override void PrepareShapes()
    {
        var map = Tilemap;
        if (map == null)
        {
            _rects.Clear();
            _builtVersion = -1;
            return;
        }

        if (map.Version == _builtVersion)
        {
            return;
        }

        _builtVersion = map.Version;
        _rects.Clear();
        var cells = new List<TileCell>(map.TileCount);
        map.GetUsedCells(cells);
        TileRectMerger.Merge(cells, _rects);
    }
}
