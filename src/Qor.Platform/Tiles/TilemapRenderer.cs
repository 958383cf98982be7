using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Tiles;

/// <summary>
/// Draws the tile map on its object into the world, each cell's sprite centred on its cell. Walls drawn
/// on the actors' layer sort by the bottom of their cell, so a character in front of a wall stands in front.
/// </summary>
public sealed class TilemapRenderer : Component, IWorldDrawSource
{
    private readonly List<TileCell> _cells = new();
    private Tilemap? _map;
    private int _version = -1;

    /// <summary>Sorting layer of every tile.</summary>
    public int SortingLayer = SortingLayers.Floor;

    /// <summary>Order within the layer.</summary>
    public int OrderInLayer;

    /// <summary>Tint of every tile.</summary>
    public Color Color = Color.White;

    /// <inheritdoc/>
    public void Collect(WorldDrawBuilder builder)
    {
        _map ??= GameObject.GetComponent<Tilemap>();
        if (_map == null)
        {
            return;
        }

        if (_version != _map.Version)
        {
            _version = _map.Version;
            _cells.Clear();
            _map.GetUsedCells(_cells);
        }

        var scale = Transform.LossyScale;
        var drawScale = new Vector2(scale.X, scale.Y);
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            var sprite = _map.GetTile(cell)?.Sprite;
            if (sprite == null)
            {
                continue;
            }

            var centre = _map.CellCenterToWorld(cell);
            var position = new Vector2(centre.X, centre.Y);
            if (!builder.IsVisible(position, 1.5f))
            {
                continue;
            }

            builder.Add(new SpriteDraw { Sprite = sprite, Position = position, Scale = drawScale, Color = Color }, SortingLayer, OrderInLayer, position.Y - 0.5f);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => WorldDrawRegistry.AddSource(this);

    /// <inheritdoc/>
    protected override void OnDisable() => WorldDrawRegistry.RemoveSource(this);
}
