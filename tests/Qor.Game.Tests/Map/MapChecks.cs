/*
 * Asserts that a map's held floors form a sound layered graph, and turns a graph into text for
 * comparison. Floors walks the list front to back, checking numbering, room types and widths, and
 * hands each node to Links with its neighbouring floors. Links checks both directions of the edges
 * and uses Positions to compare each link list with its dictionary. NoCrossing runs last for a
 * floor, once its nodes are known to have successors.
 */
using Qor.Engine;

namespace Qor.Game.Tests.Map;

/// <summary>The graph invariants every map must hold, asserted floor by floor.</summary>
internal static class MapChecks
{
    /// <summary>Every floor of the list, with boss floors where the block structure puts them.</summary>
    public static void Floors(MapManager map, int nodeCount, Func<int, bool> isBossFloor)
    {
        var floors = map.MapLevel_list;
        Assert.NotEmpty(floors);
        for (var i = 0; i < floors.Count; i++)
        {
            var level = floors[i];
            // List index and floor number differ by the floors already dropped: with RemoveCount
            // at 3, index 0 must hold floor 3.
            Assert.Equal(map.RemoveCount + i, level.LevelID_int);
            Assert.NotEmpty(level.MapNode_List);
            for (var k = 0; k < level.MapNode_List.Count; k++)
            {
                var node = level.MapNode_List[k];
                Assert.Equal(k, node.ID_int);
                Assert.Equal(level.LevelID_int, node.Level_int);
                Assert.NotEqual(RoomType.Rest, node._RoomType);
                Assert.NotEqual(RoomType.NPC, node._RoomType);
                // The first held floor has no previous and the last has no next, so null tells
                // Links which end it is at.
                Links(node, i > 0 ? floors[i - 1] : null, i + 1 < floors.Count ? floors[i + 1] : null);
            }

            var id = level.LevelID_int;
            if (id == 0)
            {
                Assert.Equal(RoomType.Chest, Assert.Single(level.MapNode_List)._RoomType);
            }
            else if (isBossFloor(id))
            {
                Assert.Equal(RoomType.Boss, Assert.Single(level.MapNode_List)._RoomType);
            }
            else
            {
                // Width is capped at 10 whatever was asked for: a nodeCount of 6 allows 1 to 6
                // nodes, a nodeCount of 31 allows 1 to 10.
                Assert.InRange(level.MapNode_List.Count, 1, Math.Min(nodeCount, 10));
                Assert.DoesNotContain(level.MapNode_List, n => n._RoomType == RoomType.Boss);
            }

            // The last floor has no successors, and Max and Min over an empty list of ints would
            // throw.
            if (i + 1 < floors.Count)
            {
                NoCrossing(level);
            }
        }

        Assert.True(isBossFloor(floors[^1].LevelID_int), "the list ends on a boss floor");
    }

    private static void Links(MapNode node, MapLevel? previous, MapLevel? next)
    {
        // Floors ahead of the player must lead on; floors behind it were dropped, so only the
        // player's own floor may lack predecessors.
        if (previous != null)
        {
            Assert.NotEmpty(node.LastMapNode_list);
        }

        if (next != null)
        {
            Assert.NotEmpty(node.NextMapNode_list);
        }
        else
        {
            // A link out of the last floor would lead to a floor that the list does not hold.
            Assert.Empty(node.NextMapNode_list);
        }

        Positions(node.NextMapNode_list, node.NextMapNode_Dictionary);
        Positions(node.LastMapNode_list, node.LastMapNode_Dictionary);
        foreach (var succ in node.NextMapNode_list)
        {
            Assert.Contains(succ, next!.MapNode_List);
            Assert.Contains(node, succ.LastMapNode_list);
        }

        // Predecessors of the front floor may sit on dropped floors, so there only the link back
        // is checked, not membership in a held floor.
        foreach (var pred in node.LastMapNode_list)
        {
            Assert.Contains(node, pred.NextMapNode_list);
            if (previous != null)
            {
                Assert.Contains(pred, previous.MapNode_List);
            }
        }
    }

    private static void Positions(List<MapNode> list, Dictionary<MapNode, int> positions)
    {
        // Equal sizes, no duplicates and a matching index for each list entry together prove that
        // the dictionary has no stale or missing keys.
        Assert.Equal(list.Count, positions.Count);
        Assert.Equal(list.Count, list.Distinct().Count());
        for (var k = 0; k < list.Count; k++)
        {
            Assert.Equal(k, positions[list[k]]);
        }
    }

    private static void NoCrossing(MapLevel level)
    {
        var nodes = level.MapNode_List;
        for (var a = 0; a < nodes.Count; a++)
        {
            // Successors 0 and 1 beside 1 and 2 pass, as 1 <= 1; successors 0 and 2 beside 1 fail,
            // as 2 > 1.
            for (var b = a + 1; b < nodes.Count; b++)
            {
                // Left node's rightmost successor may meet, but never pass, the right node's leftmost.
                Assert.True(
                    nodes[a].NextMapNode_list.Max(n => n.ID_int) <= nodes[b].NextMapNode_list.Min(n => n.ID_int),
                    "links of floor " + level.LevelID_int + " nodes " + a + " and " + b + " cross");
            }
        }
    }

    /// <summary>A text form of the whole graph, for comparing two generations.</summary>
    public static string Signature(MapManager map) =>
        string.Join("|", map.MapLevel_list.Select(l => l.LevelID_int + ":" + string.Join(",", l.MapNode_List.Select(n =>
            (int)n._RoomType + ">" + string.Join(".", n.NextMapNode_list.Select(s => s.ID_int))))));
}
