using System.Numerics;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Platform.Tiles;

namespace Qor.Content.Rooms;

/// <summary>
/// Dresses a room each time it is laid out: the floor in its floor's look, torches and crystals along
/// the side walls, and the mark of its kind in the middle. The stones are picked by a hash of the
/// cell and the room's node, never from a random stream, so the run plays the same with or without
/// its looks, and a room looks the same every time it is built for the same node.
/// </summary>
public sealed class RoomDressing : Component
{
    /// <summary>Rows between two torches on a side wall.</summary>
    public const int TorchSpacing = 6;

    /// <summary>The torches the template carries, enough for the tallest room.</summary>
    public List<Animator> Torches = new();

    /// <summary>The crystals the template carries, enough for the tallest room.</summary>
    public List<Animator> Crystals = new();

    /// <summary>The floor mark in the room's middle.</summary>
    public SpriteRenderer? Mark;

    /// <summary>The look the floor was last laid in.</summary>
    public string Theme { get; private set; } = string.Empty;

    private BaseRoom? _room;
    private int _dressedLayout = -1;

    // Six in ten stones plain, two of the second, one each of the others.
    private static readonly char[] Mix = { 'a', 'a', 'a', 'a', 'a', 'a', 'b', 'b', 'c', 'd' };

    /// <inheritdoc/>
    protected override void Awake()
    {
        _room = GetComponent<BaseRoom>();
        _room?.LaidOut_Event.AddListener(Dress);
    }

    // A pooled room is laid out before it is woken, so it dresses on waking too, unless it was
    // already dressed for this layout (a room built ahead of its door, woken by the passage).
    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_room == null || _dressedLayout != _room.Layouts_int)
        {
            Dress();
        }
    }

    /// <summary>Lays the floor in its look and puts up the lights and the mark.</summary>
    public void Dress()
    {
        // A room not yet laid out for a node has no floor to dress.
        if (_room?.Ground_Tilemap is not { } ground || _room._MapNode == null)
        {
            return;
        }

        var node = _room._MapNode;
        var floor = node?.Level_int ?? 0;
        Theme = FloorThemes.Of(floor, _room._RoomType);
        var seed = (floor * 31) + (node?.ID_int ?? 0);
        var w = _room.MapWidth_int;
        var h = _room.MapHeight_int;
        for (var x = 1; x <= w - 2; x++)
        {
            for (var y = 1; y <= h - 2; y++)
            {
                var variant = Mix[Hash(x, y, seed) % (uint)Mix.Length];
                ground.SetTile(x, y, RoomTiles.Get(FloorThemes.Tile(Theme, variant)));
            }
        }

        ground.RefreshAllTiles();
        _dressedLayout = _room.Layouts_int;
        Lights(ground, w, h);
        if (Mark != null)
        {
            Mark.Sprite = Content.Art.GameArt.Sprite(FloorThemes.Mark(_room._RoomType));
            var centre = _room.RoomCenter();
            Mark.Transform.Position = new Vector3(centre.X, centre.Y - 0.1f, 0f);
        }
    }

    // Torches every few rows up both side walls, crystals at the foot of the wall between them.
    private void Lights(Tilemap ground, int w, int h)
    {
        var torch = 0;
        var crystal = 0;
        for (var y = 2; y <= h - 3; y += TorchSpacing)
        {
            torch = Put(Torches, torch, ground, 0, y, 0.2f, 0.3f);
            torch = Put(Torches, torch, ground, w - 1, y, -0.2f, 0.3f);
            if (y + (TorchSpacing / 2) <= h - 3)
            {
                crystal = Put(Crystals, crystal, ground, 0, y + (TorchSpacing / 2), 0.55f, -0.4f);
                crystal = Put(Crystals, crystal, ground, w - 1, y + (TorchSpacing / 2), -0.55f, -0.4f);
            }
        }

        // A short room still gets a crystal in each lower corner.
        if (crystal == 0 && h >= 4)
        {
            crystal = Put(Crystals, crystal, ground, 0, 1, 0.55f, -0.4f);
            crystal = Put(Crystals, crystal, ground, w - 1, 1, -0.55f, -0.4f);
        }

        Hide(Torches, torch);
        Hide(Crystals, crystal);
    }

    private static int Put(List<Animator> lights, int index, Tilemap ground, int x, int y, float dx, float dy)
    {
        if (index >= lights.Count)
        {
            return index;
        }

        var at = ground.CellCenterToWorld(new TileCell(x, y));
        var light = lights[index].GameObject;
        light.Transform.Position = new Vector3(at.X + dx, at.Y + dy, 0f);
        light.SetActive(true);
        // Mirrored on the right wall, so both sides lean toward the room.
        light.Transform.LocalScale = new Vector3(dx < 0f ? -1f : 1f, 1f, 1f);
        return index + 1;
    }

    private static void Hide(List<Animator> lights, int from)
    {
        for (var i = from; i < lights.Count; i++)
        {
            lights[i].GameObject.SetActive(false);
        }
    }

    private static uint Hash(int x, int y, int seed)
    {
        var h = (uint)((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }
}
