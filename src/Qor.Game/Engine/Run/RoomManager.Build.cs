using System.Numerics;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>Building rooms: one on demand for the walk, or every room of the map at once.</summary>
public sealed partial class RoomManager
{
    /// <summary>A free room object from the pool, inactive, or nothing (with a warning).</summary>
    public BaseRoom? GetRoom()
    {
        var obj = BaseRoom_SuperObjectPooler?.GetPooledObject();
        var room = obj?.GetComponent<BaseRoom>();
        if (room == null)
        {
            Log.Warning("RoomManager: the room pool handed out no room");
        }

        return room;
    }

    /// <summary>
    /// Builds and shows the room of node NodeID on floor levelID, in the next of the stacked slots.
    /// Nothing (the room object stays free) when the map holds no such node.
    /// </summary>
    public BaseRoom? GenOne(int levelID, int NodeID)
    {
        var node = MapManager.Instance.FindMapNode(levelID, NodeID);
        var ready = TakeAhead(node);
        if (ready != null)
        {
            GenCount_int = (GenCount_int + 1) % RoomSlots;
            ready.GameObject.SetActive(true);
            return ready;
        }

        var room = GetRoom();
        if (room == null)
        {
            return null;
        }

        room.Transform.Position = SlotPosition(GenCount_int);
        GenCount_int = (GenCount_int + 1) % RoomSlots;
        if (node == null)
        {
            return null;
        }

        room._MapNode = node;
        room._RoomType = node._RoomType;
        room.GenerateTileMap(8, 5);
        room.GameObject.SetActive(true);
        return room;
    }

    /// <summary>Builds the room of a node and enters it.</summary>
    public void EnterDoor(int levelID, int NodeID) => GenOne(levelID, NodeID)?.EnterRoom();

    /// <summary>Builds every room of the current map side by side, pairs the two ends of every link and enters the first room.</summary>
    public void Gen()
    {
        LevelRooms_List.Clear();
        var levels = MapManager.Instance.MapLevel_list;
        for (var i = 0; i < levels.Count; i++)
        {
            var floor = new LevelRooms();
            LevelRooms_List.Add(floor);
            var nodes = levels[i].MapNode_List;
            var n = nodes.Count;
            for (var j = 1; j <= n; j++)
            {
                var room = GetRoom();
                if (room == null)
                {
                    return;
                }

                room._MapNode = nodes[j - 1];
                room._RoomType = nodes[j - 1]._RoomType;
                room.GenerateTileMap(8, 5);
                room.Transform.Position = new Vector3(2000 / (n + 1) * j, i * 200f, 0f);
                floor.BaseRoom_List.Add(room);
                room.GameObject.SetActive(true);
            }
        }

        PairDoors(levels.Count > 0 ? levels[0].LevelID_int : 0);
        if (LevelRooms_List.Count > 0 && LevelRooms_List[0].BaseRoom_List.Count > 0)
        {
            LevelRooms_List[0].BaseRoom_List[0].EnterRoom();
        }
    }

    // Floors are found by id relative to the first floor still held, so the pairing stays right even
    // after floors behind the player were dropped.
    private void PairDoors(int firstLevel)
    {
        foreach (var floor in LevelRooms_List)
        {
            foreach (var room in floor.BaseRoom_List)
            {
                var node = room._MapNode!;
                for (var a = 0; a < room.UPBaseDoor_List.Count && a < node.NextMapNode_list.Count; a++)
                {
                    var m = node.NextMapNode_list[a];
                    var index = m.Level_int - firstLevel;
                    if (index < 0 || index >= LevelRooms_List.Count || m.ID_int >= LevelRooms_List[index].BaseRoom_List.Count)
                    {
                        Log.Warning("RoomManager.Gen: no room was built for floor " + m.Level_int + " node " + m.ID_int);
                        continue;
                    }

                    var target = LevelRooms_List[index].BaseRoom_List[m.ID_int];
                    if (!target._MapNode!.LastMapNode_Dictionary.TryGetValue(node, out var g) || g >= target.DownBaseDoor_List.Count)
                    {
                        Log.Warning("RoomManager.Gen: floor " + m.Level_int + " node " + m.ID_int + " has no door back to node " + node.ID_int);
                        continue;
                    }

                    var exit = room.UPBaseDoor_List[a];
                    var arrival = target.DownBaseDoor_List[g];
                    exit.Next_BaseDoor = arrival;
                    arrival.Next_BaseDoor = exit;
                }
            }
        }
    }
}
