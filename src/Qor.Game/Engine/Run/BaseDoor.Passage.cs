using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Physics;

namespace Qor.Engine;

/// <summary>The player passing an open door into the room at the other end of its link.</summary>
public sealed partial class BaseDoor : ITriggerHandler2D
{
    /// <summary>The player touches the door: through an open one into the linked room.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        var player = PlayerContact.PlayerOf(other);
        if (player == null || IgnoreObject_List.Contains(player) || _DoorState != DoorState.Open)
        {
            return;
        }

        if (Owner_BaseRoom != null && Owner_BaseRoom.ExitsSettling)
        {
            // Not yet: the player goes through once the room has had its moment, if still on the door.
            _heldOff_Object = player;
            return;
        }

        Pass(player);
    }

    /// <summary>The player has stepped off the door: it reacts to them again.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        var player = PlayerContact.PlayerOf(other);
        if (player != null)
        {
            IgnoreObject_List.Remove(player);
            if (_heldOff_Object == player)
            {
                _heldOff_Object = null;
            }
        }
    }

    /// <summary>
    /// Builds and enters the linked room, puts the player at its arrival door (which ignores them until
    /// they step off it), retires this door's room and advances the map's floor counter.
    /// </summary>
    public void Pass(GameObject player)
    {
        var owner = Owner_BaseRoom;
        if (Next_MapNode == null || owner?._MapNode == null)
        {
            Log.Warning("BaseDoor: " + GameObject.Name + " is not linked to a room");
            return;
        }

        // Taken before the room is built, so a continued run builds it from the same draws.
        RunSave.OnEntering(owner._MapNode, Next_MapNode);
        Cross(owner._MapNode, Next_MapNode, player, owner);
    }

    /// <summary>
    /// The passage itself, from the room of node from (retired when given) into the room of node to;
    /// a continued run walks it again from its saved door. False when the room could not be entered.
    /// </summary>
    public static bool Cross(MapNode from, MapNode to, GameObject player, BaseRoom? owner)
    {
        var room = RoomManager.Instance.GenOne(to.Level_int, to.ID_int);
        if (room == null)
        {
            return false;
        }

        if (!room._MapNode!.LastMapNode_Dictionary.TryGetValue(from, out var a) || a >= room.DownBaseDoor_List.Count)
        {
            Log.Warning("BaseDoor: floor " + to.Level_int + " node " + to.ID_int + " has no door back; the player stays");
            room.ExitRoom();
            return false;
        }

        var arrival = room.DownBaseDoor_List[a];
        arrival.IgnoreObject_List.Add(player);
        room.Arrival_BaseDoor = arrival;
        room.EnterRoom();
        player.GetComponent<Character>()?.EnterRoom();
        MoveTo(player, arrival.EnterPosition_Object ?? arrival.GameObject);
        player.GetComponent<Health>()?.StartEntryGrace(Health.EntryGraceSeconds);
        owner?.ExitRoom();
        MapManager.Instance.EnterRoom(room._MapNode.ID_int);
        return true;
    }

    private static void MoveTo(GameObject player, GameObject spot)
    {
        player.Transform.Position = spot.Transform.Position;
        // A move asked for before the passage would drag the player back toward the old room.
        player.GetComponent<Body2D>()?.CancelMove();
    }
}
