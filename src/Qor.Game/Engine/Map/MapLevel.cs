using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>One floor of the map graph: its nodes left to right and the path-drawing cursor.</summary>
public sealed class MapLevel
{
    /// <summary>Floor id; 0 is the first floor and ids keep counting up in endless mode.</summary>
    public int LevelID_int;

    /// <summary>The floor's nodes, left to right.</summary>
    public List<MapNode> MapNode_List = new();

    /// <summary>Index of the node picked last on this floor; later picks never go left of it.</summary>
    public int CurrentNodeID_int;

    /// <summary>Sets the floor id and appends that many new nodes.</summary>
    public void Init(int LevelID, int NodeCount)
    {
        LevelID_int = LevelID;
        for (var i = 0; i < NodeCount; i++)
        {
            var node = new MapNode();
            node.Init(MapNode_List.Count, LevelID);
            MapNode_List.Add(node);
        }
    }

    /// <summary>
    /// Picks a node at or right of the last pick, the leftmost allowed node weighing most and each
    /// one to its right half as much, so that paths drawn one after another never cross.
    /// Answers nothing on a floor with no node left to pick.
    /// </summary>
    public MapNode? GetRandomMapNode()
    {
        var n = MapNode_List.Count;
        var rate = new int[n];
        for (var i = CurrentNodeID_int; i < n; i++)
        {
            // At most 31 nodes per floor keeps the largest weight and the sum inside an int.
            rate[i] = 1 << (n - 1 - i);
        }

        var index = RandArr(rate);
        if (index < 0)
        {
            Log.Warning("MapLevel " + LevelID_int + ": no node to pick");
            return null;
        }

        CurrentNodeID_int = index;
        return MapNode_List[index];
    }

    /// <summary>Weighted draw: r from 0 to the sum − 1, the first index whose running sum exceeds r; −1 for a zero sum.</summary>
    public int RandArr(int[] rate) => Draw(rate);

    /// <summary>Drops every node that no path reached and renumbers the rest left to right.</summary>
    public void RemoveEmptyMapNode()
    {
        for (var i = MapNode_List.Count - 1; i >= 0; i--)
        {
            if (MapNode_List[i].LastMapNode_list.Count == 0)
            {
                MapNode_List.RemoveAt(i);
            }
        }

        for (var i = 0; i < MapNode_List.Count; i++)
        {
            MapNode_List[i].Init(i, LevelID_int);
        }
    }

    /// <summary>The map's weighted draw, shared by the manager and the floors.</summary>
    internal static int Draw(int[] rate)
    {
        long sum = 0;
        foreach (var w in rate)
        {
            sum += Math.Max(w, 0);
        }

        if (sum == 0)
        {
            return -1;
        }

        if (sum > int.MaxValue)
        {
            Log.Warning("RandArr: weights add up past " + int.MaxValue);
            return -1;
        }

        var r = GameRandom.Range(0, (int)sum);
        long running = 0;
        for (var i = 0; i < rate.Length; i++)
        {
            running += Math.Max(rate[i], 0);
            if (r < running)
            {
                return i;
            }
        }

        return -1;
    }
}
