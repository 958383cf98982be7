using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Tiles;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// One room of the walk: the tile layers, the doors of its links, its camera box, and what happens
/// while the player is inside (content by room type, the reward when its monsters are dead). A room
/// object is pooled and rebuilt from scratch for every node it stands for.
/// </summary>
public sealed partial class BaseRoom : Component
{
    /// <summary>The node this room stands for.</summary>
    public MapNode? _MapNode;

    /// <summary>Not used.</summary>
    public int[,] ItemFlag = new int[0, 0];

    /// <summary>Floor layer.</summary>
    public Tilemap? Ground_Tilemap;

    /// <summary>Foreground layer (cleared, left empty).</summary>
    public Tilemap? Foreground_Tilemap;

    /// <summary>Wall layer, which also makes the walls solid.</summary>
    public Tilemap? Wall_Tilemap;

    /// <summary>Width in cells; set by the layout.</summary>
    public int MapWidth_int = 10;

    /// <summary>Height in cells; set by the layout.</summary>
    public int MapHeight_int = 10;

    /// <summary>Not used.</summary>
    public List<GameObject> Light_Object = new();

    /// <summary>Exit door objects.</summary>
    public SuperObjectPooler? UPBaseDoor_SuperObjectPooler;

    /// <summary>Arrival door objects.</summary>
    public SuperObjectPooler? DownBaseDoor_SuperObjectPooler;

    /// <summary>Exit doors; door k leads to the node's k-th successor.</summary>
    public List<BaseDoor> UPBaseDoor_List = new();

    /// <summary>Arrival doors; door k belongs to the link from the node's k-th predecessor.</summary>
    public List<BaseDoor> DownBaseDoor_List = new();

    /// <summary>Copied from the node.</summary>
    public RoomType _RoomType;

    /// <summary>The box the camera is confined to while the player is in this room.</summary>
    public BoxVolume? Camera_BoxCollider;

    /// <summary>Scratch: the tile being placed.</summary>
    public Tile? tile_TileBase;

    /// <summary>Not used.</summary>
    public int EnterCount_int;

    /// <summary>Played when a landed reward chest opens the exits; may be absent.</summary>
    public Feedbacks? OpenUpDoor_Feedbacks;

    /// <summary>Raised when the tiles and doors have been laid out, so the room's look can be dressed to fit.</summary>
    public ListenerEvent LaidOut_Event = new();

    /// <summary>Has no effect.</summary>
    public void GenerateItem()
    {
    }
}
