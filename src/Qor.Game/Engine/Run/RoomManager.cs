using System.Numerics;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tiles;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Builds the room of a map node when the player is about to enter it: a pooled room object laid out
/// from the tile palettes held here. Owns the room-entered event that props listen to.
/// </summary>
public sealed partial class RoomManager : SuperSingleton<RoomManager>
{
    /// <summary>Rooms placed by <see cref="GenOne"/> use this many vertical slots in turn.</summary>
    public const int RoomSlots = 100;

    /// <summary>Distance between two room slots.</summary>
    public const float RoomSpacing = 100f;

    /// <summary>Room objects, each carrying a <see cref="BaseRoom"/>.</summary>
    public SuperObjectPooler? BaseRoom_SuperObjectPooler;

    /// <summary>Rooms built by <see cref="Gen"/>, one entry per floor.</summary>
    public List<LevelRooms> LevelRooms_List = new();

    /// <summary>Foreground palette (the current layout places none).</summary>
    public List<Tile> Fore_TileBase = new();

    /// <summary>Floor tiles; one is picked at random per cell.</summary>
    public List<Tile> Grounds_TileBase = new();

    /// <summary>Corner tiles: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right.</summary>
    public List<Tile> Wall_CoreBase = new();

    /// <summary>Bottom wall tiles (wall id 0).</summary>
    public List<Tile> Wall_DownBase = new();

    /// <summary>Top wall tiles (wall id 1).</summary>
    public List<Tile> Wall_UpBase = new();

    /// <summary>Left wall tiles (wall id 2).</summary>
    public List<Tile> Wall_LeftBase = new();

    /// <summary>Right wall tiles (wall id 3).</summary>
    public List<Tile> Wall_RightBase = new();

    /// <summary>Raised with the room at the end of every room entry.</summary>
    public EnterRoomEvent _EnterRoomEvent = new();

    /// <summary>Not used.</summary>
    public int KeyConut_int;

    /// <summary>Rooms placed by <see cref="GenOne"/> so far, modulo <see cref="RoomSlots"/>.</summary>
    public int GenCount_int;

    /// <summary>Not used.</summary>
    public Vector3 RoomPosittion_Vector3 = new(0f, 100f, 0f);

    /// <summary>A uniformly random floor tile, or nothing when the palette is empty.</summary>
    public Tile? GetGroundsTileBase() => Pick(Grounds_TileBase, nameof(Grounds_TileBase));

    /// <summary>A uniformly random foreground tile, or nothing when the palette is empty.</summary>
    public Tile? GetForeTileBase() => Pick(Fore_TileBase, nameof(Fore_TileBase));

    /// <summary>A random wall tile of side 0 (bottom), 1 (top), 2 (left) or 3 (right); nothing for another id.</summary>
    public Tile? GetWallTileBase(int WallID) => WallID switch
    {
        0 => Pick(Wall_DownBase, nameof(Wall_DownBase)),
        1 => Pick(Wall_UpBase, nameof(Wall_UpBase)),
        2 => Pick(Wall_LeftBase, nameof(Wall_LeftBase)),
        3 => Pick(Wall_RightBase, nameof(Wall_RightBase)),
        _ => null,
    };

    /// <summary>Has no effect.</summary>
    public void EnterRoom()
    {
    }

    /// <summary>Whether the palettes can lay out a room: every side and the floor non-empty, four corners.</summary>
    public bool HasPalettes() =>
        Grounds_TileBase.Count > 0 && Wall_DownBase.Count > 0 && Wall_UpBase.Count > 0 &&
        Wall_LeftBase.Count > 0 && Wall_RightBase.Count > 0 && Wall_CoreBase.Count >= 4;

    private static Tile? Pick(List<Tile> palette, string name)
    {
        if (palette.Count == 0)
        {
            Log.Warning("RoomManager: the palette " + name + " is empty");
            return null;
        }

        // Which of a palette's tiles a cell shows is its look only; the walls stand where they stand.
        return palette[PresentationRandom.Range(0, palette.Count)];
    }
}
