using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>The player's progress through the map: door passages, dropped floors, endless growth.</summary>
public sealed partial class MapManager
{
    // Checked on every 18th door passage, so with 20 floors per block the next block exists before
    // the boss room's exit doors are built from its links.
    private const int ExtendEvery = 18;
    private const int BlockLevels = 20;

    /// <summary>The node with index NodeID of floor levelID, or nothing (with a warning) when either is not held.</summary>
    public MapNode? FindMapNode(int levelID, int NodeID)
    {
        var index = levelID - RemoveCount;
        if (index < 0 || index >= MapLevel_list.Count)
        {
            Log.Warning("FindMapNode: floor " + levelID + " is not in the map");
            return null;
        }

        var nodes = MapLevel_list[index].MapNode_List;
        if (NodeID < 0 || NodeID >= nodes.Count)
        {
            Log.Warning("FindMapNode: floor " + levelID + " has no node " + NodeID);
            return null;
        }

        return nodes[NodeID];
    }

    /// <summary>Bookkeeping after a door passage into the node NodeID of the next floor.</summary>
    public void EnterRoom(int NodeID)
    {
        NodeID_int = NodeID;
        EnterCount += 1;
        LevelID_int += 1;
        if (EnterCount == ExtendEvery)
        {
            EnterCount = 0;
            BlendGen(BlockLevels);
        }

        RemoveOne();
        RunStats.Current.Floor = RemoveCount;
        EnterRoom_Event.Invoke();
    }

    /// <summary>Drops the floor at the front of the list, the one the player just left.</summary>
    public void RemoveOne()
    {
        if (MapLevel_list.Count == 0)
        {
            Log.Warning("RemoveOne: the map holds no floor to drop");
            return;
        }

        RemoveCount += 1;
        MapLevel_list.RemoveAt(0);
    }

    /// <summary>Endless mode: appends a block of floors ending in a boss floor, linked from the old last floor.</summary>
    public void BlendGen(int GenLevelCount)
    {
        if (!Infinite_bool)
        {
            return;
        }

        if (GenLevelCount < 1 || MapLevel_list.Count == 0)
        {
            Log.Warning("BlendGen: cannot append " + GenLevelCount + " floors to a map of " + MapLevel_list.Count);
            return;
        }

        var last = MapLevel_list[^1].LevelID_int;
        var start = MapLevel_list.Count;
        var nodes = NodesPerFloor();
        for (var f = last + 1; f <= last + GenLevelCount - 1; f++)
        {
            AddLevel(f, nodes);
        }

        AddLevel(last + GenLevelCount, 1);
        Path(10, start - 1);
        RemoveEmptyNode();
        DrawRoomTypes(start);
        MapLevel_list[^1].MapNode_List[0].SetRoomType(RoomType.Boss);
    }
}
