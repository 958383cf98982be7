using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The run's map graph: floors of rooms from the player's floor to the last one, the player's
/// progress through them and, in endless mode, the floors appended ahead of the player.
/// </summary>
public sealed partial class MapManager : SuperSingleton<MapManager>
{
    // The path weights are powers of two in an int, so a floor holds at most 31 nodes.
    private const int MaxNodesPerFloor = 31;

    // Room kinds by weight, indexed by RoomType 0 to 6; Rest and Boss never come out of the draw.
    private static readonly int[] RoomRate = { 0, 45, 7, 20, 0, 5, 5 };

    /// <summary>Number of floors of a normal map.</summary>
    public int LevelCount_int = 20;

    /// <summary>Nodes made on each middle floor before pruning.</summary>
    public int NodeCount_int = 6;

    /// <summary>The floors from the player's current floor to the last one.</summary>
    public List<MapLevel> MapLevel_list = new();

    /// <summary>Floors dropped from the front; equals the doors passed.</summary>
    public int RemoveCount;

    /// <summary>Doors passed since the last extension check, 0 to 17.</summary>
    public int EnterCount;

    /// <summary>Floor id of the player's current room.</summary>
    public int LevelID_int;

    /// <summary>Node id of the player's current room.</summary>
    public int NodeID_int;

    /// <summary>The hardest difficulty the select screen offers; the easiest is 0.</summary>
    public const int MaxDifficulty = 3;

    /// <summary>Difficulty of the run.</summary>
    public int Difficult_int;

    /// <summary>Endless mode.</summary>
    public bool Infinite_bool;

    /// <summary>Raised after each door passage.</summary>
    public ListenerEvent EnterRoom_Event = new();

    /// <summary>Generates the map and reads the run's difficulty and endless flag.</summary>
    public void Init()
    {
        Gen();
        // A hand-edited store may hold any number; past the select screen's range a room's monster count runs away.
        var stored = SuperSaveData.Get("Difficulty_int", 0);
        Difficult_int = Math.Clamp(stored, 0, MaxDifficulty);
        if (Difficult_int != stored)
        {
            Log.Warning("MapManager: Difficulty_int " + stored + " is outside 0 to " + MaxDifficulty + "; the run takes " + Difficult_int);
        }

        Infinite_bool = SuperSaveData.Get("Infinite_bool", false);
        RunStats.Current.Floor = RemoveCount;
    }

    /// <summary>Generates the whole normal map: a chest at the start, a boss at the end, ten paths between.</summary>
    public void Gen()
    {
        MapLevel_list.Clear();
        // A new map starts the player over at floor 0; stale counters would point past its floors.
        RemoveCount = 0;
        EnterCount = 0;
        LevelID_int = 0;
        NodeID_int = 0;
        var levels = LevelCount_int;
        if (levels < 2)
        {
            Log.Warning("MapManager: LevelCount_int " + levels + " is below 2; using 2");
            levels = 2;
        }

        var nodes = NodesPerFloor();
        AddLevel(0, 1);
        for (var f = 1; f <= levels - 2; f++)
        {
            AddLevel(f, nodes);
        }

        AddLevel(levels - 1, 1);
        Path(10, 0);
        RemoveEmptyNode();
        MapLevel_list[0].MapNode_List[0].SetRoomType(RoomType.Chest);
        DrawRoomTypes(1);
        MapLevel_list[^1].MapNode_List[0].SetRoomType(RoomType.Boss);
    }

    /// <summary>Draws that many paths from the floor at list index index to the last floor.</summary>
    public void Path(int PathCount, int index)
    {
        for (var p = 0; p < PathCount; p++)
        {
            var node = MapLevel_list[index].GetRandomMapNode();
            for (var j = index + 1; j < MapLevel_list.Count && node != null; j++)
            {
                var next = MapLevel_list[j].GetRandomMapNode();
                if (next == null)
                {
                    break;
                }

                node.AddNextMapNode_list(next);
                next.AddLastMapNode_list(node);
                node.AddNextMapNode_Dictionary(next);
                next.AddLastMapNode_Dictionary(node);
                node = next;
            }
        }
    }

    /// <summary>Prunes every floor but the player's of the nodes no path reached.</summary>
    public void RemoveEmptyNode()
    {
        for (var i = 1; i < MapLevel_list.Count; i++)
        {
            MapLevel_list[i].RemoveEmptyMapNode();
        }
    }

    /// <summary>Weighted draw: r from 0 to the sum − 1, the first index whose running sum exceeds r; −1 for a zero sum.</summary>
    public int RandArr(int[] rate) => MapLevel.Draw(rate);

    private int NodesPerFloor()
    {
        var nodes = Math.Clamp(NodeCount_int, 1, MaxNodesPerFloor);
        if (nodes != NodeCount_int)
        {
            Log.Warning("MapManager: NodeCount_int " + NodeCount_int + " is outside 1 to " + MaxNodesPerFloor + "; using " + nodes);
        }

        return nodes;
    }

    private void AddLevel(int levelID, int nodeCount)
    {
        var level = new MapLevel();
        level.Init(levelID, nodeCount);
        MapLevel_list.Add(level);
    }

    private void DrawRoomTypes(int fromIndex)
    {
        for (var i = fromIndex; i < MapLevel_list.Count; i++)
        {
            foreach (var node in MapLevel_list[i].MapNode_List)
            {
                node.SetRoomType((RoomType)RandArr(RoomRate));
            }
        }
    }
}
