using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tiles;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Laying out the tiles, the camera box and the doors of a room.</summary>
public sealed partial class BaseRoom
{
    // Where the doors stand relative to the wall cells, and how the camera box sits on the wall layer.
    private const float DoorXOffset = 1.26f;
    private const float ArrivalDoorRise = 1.82f;
    private const float ExitDoorRise = 0.73f;
    private const float CameraExtraHeight = 0.46f;
    private const float CameraDrop = 0.8f;
    private const float CentreRise = 1.38f;

    /// <summary>Width and height in cells of a room of this type.</summary>
    public static (int Width, int Height) SizeOf(RoomType type) => type switch
    {
        RoomType.NormalMonster or RoomType.EliteMonster => (8, 13),
        RoomType.Boss => (16, 26),
        _ => (8, 5),
    };

    /// <summary>How many times this room object has been laid out.</summary>
    public int Layouts_int { get; private set; }

    /// <summary>Lays out the floor, the walls, the camera box and the doors; the size comes from the room type, not the arguments.</summary>
    public void GenerateTileMap(int width, int hight)
    {
        Layouts_int++;
        var manager = RoomManager.Instance;
        if (!manager.HasPalettes())
        {
            Log.Error("BaseRoom: the room manager's palettes need floor and wall tiles for every side and four corners");
        }

        (MapWidth_int, MapHeight_int) = SizeOf(_RoomType);
        var w = MapWidth_int;
        var h = MapHeight_int;
        Ground_Tilemap?.ClearAllTiles();
        Wall_Tilemap?.ClearAllTiles();
        Foreground_Tilemap?.ClearAllTiles();
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                var inX = x >= 1 && x <= w - 2;
                var inY = y >= 1 && y <= h - 2;
                if (inX && inY)
                {
                    tile_TileBase = manager.GetGroundsTileBase();
                    Ground_Tilemap?.SetTile(x, y, tile_TileBase);
                    continue;
                }

                // Corners are left for the pass below.
                var wallId = inX ? (y == 0 ? 0 : 1) : inY ? (x == 0 ? 2 : 3) : -1;
                if (wallId >= 0)
                {
                    tile_TileBase = manager.GetWallTileBase(wallId);
                    Wall_Tilemap?.SetTile(x, y, tile_TileBase);
                }
            }
        }

        var corners = manager.Wall_CoreBase;
        if (corners.Count >= 4)
        {
            Wall_Tilemap?.SetTile(0, 0, corners[2]);
            Wall_Tilemap?.SetTile(w - 1, 0, corners[3]);
            Wall_Tilemap?.SetTile(0, h - 1, corners[0]);
            Wall_Tilemap?.SetTile(w - 1, h - 1, corners[1]);
        }

        Ground_Tilemap?.RefreshAllTiles();
        Wall_Tilemap?.RefreshAllTiles();
        FitCameraBox();
        InitDoor();
        LaidOut_Event.Invoke();
    }

    /// <summary>Takes one arrival door per predecessor and one exit door per successor, spread evenly across the width, all closed.</summary>
    public void InitDoor()
    {
        // A room laid out again without leaving it first must not keep its old doors standing.
        ReleaseDoors(DownBaseDoor_List, this);
        ReleaseDoors(UPBaseDoor_List, this);
        DownBaseDoor_List.Clear();
        UPBaseDoor_List.Clear();
        if (_MapNode == null)
        {
            return;
        }

        var first = Tilemap.CellToLocal(new TileCell(0, 0));
        var last = Tilemap.CellToLocal(new TileCell(MapWidth_int - 1, MapHeight_int - 1));
        var span = last.X - first.X;
        PlaceDoors(DownBaseDoor_SuperObjectPooler, _MapNode.LastMapNode_list, DownBaseDoor_List, span, first.Y + ArrivalDoorRise);
        PlaceDoors(UPBaseDoor_SuperObjectPooler, _MapNode.NextMapNode_list, UPBaseDoor_List, span, last.Y + ExitDoorRise);
    }

    /// <summary>The world point of a random ground cell away from the arrival doors: columns 1 to W − 2, rows 4 to H − 2.</summary>
    public Vector2 GetRandomPosition()
    {
        var x = GameRandom.Range(1, MapWidth_int - 1);
        var y = GameRandom.Range(SpawnRowLow, MapHeight_int - 1);
        return CellPoint(x, y);
    }

    // The first row things are put down on: the rows below belong to the arrival doors.
    private const int SpawnRowLow = 4;

    // The cell's centre, not its corner: a corner of column 1 lies on the left wall's face.
    private Vector2 CellPoint(int x, int y)
    {
        var cell = new TileCell(x, y);
        var p = Ground_Tilemap != null ? Ground_Tilemap.CellCenterToWorld(cell) : Transform.TransformPoint(Tilemap.CellCenterToLocal(cell));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where chests and characters stand: the corner of the middle ground cell, raised by 1.38.</summary>
    public Vector3 RoomCenter()
    {
        var cell = new TileCell(MapWidth_int / 2, MapHeight_int / 2);
        var p = Ground_Tilemap != null ? Ground_Tilemap.CellToWorld(cell) : Transform.TransformPoint(Tilemap.CellToLocal(cell));
        return new Vector3(p.X, p.Y + CentreRise, 0f);
    }

    private void FitCameraBox()
    {
        if (Camera_BoxCollider == null || Wall_Tilemap == null)
        {
            return;
        }

        var b = Wall_Tilemap.LocalBounds;
        Camera_BoxCollider.Size = new Vector3(b.Size.X, b.Size.Y + CameraExtraHeight, 100f);
        Camera_BoxCollider.Center = new Vector3(b.Center.X, b.Center.Y - CameraDrop, 0f);
    }

    private void PlaceDoors(SuperObjectPooler? pool, List<MapNode> links, List<BaseDoor> doors, float span, float y)
    {
        var n = links.Count;
        for (var i = 0; i < n; i++)
        {
            var obj = pool?.GetPooledObject();
            var door = obj?.GetComponent<BaseDoor>();
            if (door == null)
            {
                Log.Warning("BaseRoom: the door pool of " + GameObject.Name + " handed out no door");
                return;
            }

            door.Transform.SetParent(Transform);
            door.Transform.LocalPosition = new Vector3((span / (n + 1) * (i + 1)) + DoorXOffset, y, 0f);
            doors.Add(door);
            door.Init(DoorState.Close, links[i], this);
            door.GameObject.SetActive(true);
        }
    }

    // A door left behind by an earlier visit may since have been taken by another room; that one keeps it.
    private static void ReleaseDoors(List<BaseDoor> doors, BaseRoom owner)
    {
        foreach (var door in doors)
        {
            if (door != null && door.IsAlive && door.Owner_BaseRoom == owner)
            {
                door.GameObject.SetActive(false);
            }
        }
    }
}
