using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// A door of a room: an arrival door at the bottom wall or an exit door at the top wall, showing the
/// icon of the room type at the other end of its link and, while shut, its closed look.
/// </summary>
public sealed partial class BaseDoor : Component
{
    /// <summary>Whether the door lets the player through.</summary>
    public DoorState _DoorState;

    /// <summary>Type of the room at the other end; chooses the icon.</summary>
    public RoomType _RoomType;

    /// <summary>Not used.</summary>
    public int BaseID_int;

    /// <summary>The room the door belongs to.</summary>
    public BaseRoom? Owner_BaseRoom;

    /// <summary>One icon per room type, indexed by the type.</summary>
    public List<GameObject> IconObject_List = new();

    /// <summary>The closed look, shown while the door is shut.</summary>
    public GameObject? OffUI_Object;

    /// <summary>The door at the other end of the link; set only by the whole-map build.</summary>
    public BaseDoor? Next_BaseDoor;

    /// <summary>Objects that must leave the door's trigger before it reacts to them.</summary>
    public List<GameObject> IgnoreObject_List = new();

    /// <summary>Where a player arriving through this door is put.</summary>
    public GameObject? EnterPosition_Object;

    /// <summary>The node at the other end of the link.</summary>
    public MapNode? Next_MapNode;

    /// <summary>Links the door to a node and its owner room and sets its state.</summary>
    public void Init(DoorState state, MapNode _MapNode, BaseRoom Owner)
    {
        Next_MapNode = _MapNode;
        Owner_BaseRoom = Owner;
        _RoomType = _MapNode._RoomType;
        _DoorState = state;
        UpdateDoor();
    }

    /// <summary>Sets the state and the icon's room type.</summary>
    public void SetDoor(DoorState state, RoomType type)
    {
        _DoorState = state;
        _RoomType = type;
        UpdateDoor();
    }

    /// <summary>Opens the door.</summary>
    public void OpenDoor()
    {
        _DoorState = DoorState.Open;
        UpdateDoor();
    }

    /// <summary>Shuts the door.</summary>
    public void CloseDoor()
    {
        _DoorState = DoorState.Close;
        UpdateDoor();
    }

    /// <summary>Shows the closed look while shut and only the icon of the linked room's type.</summary>
    public void UpdateDoor()
    {
        OffUI_Object?.SetActive(_DoorState != DoorState.Open);
        for (var i = 0; i < IconObject_List.Count; i++)
        {
            IconObject_List[i]?.SetActive(false);
        }

        var index = (int)_RoomType;
        if (index >= 0 && index < IconObject_List.Count)
        {
            IconObject_List[index]?.SetActive(true);
        }
    }
}
