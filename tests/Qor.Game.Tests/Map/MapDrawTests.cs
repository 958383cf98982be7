/*
 * Tests the weighted draw, the pick of a node along a path, the pruning of unreached nodes and the
 * storing of links, on floors and nodes built by hand instead of a generated map. The draw tests
 * run under a host with a fixed seed and compare frequencies over many draws with the expected
 * share. The pruning and link tests draw nothing and need no host.
 */
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Map;

public class MapDrawTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { -4, 0 })]
    public void RandArrWithNothingToDrawAnswersMinusOne(int[] rate)
    {
        using var host = new GameHost(3);
        Assert.Equal(-1, new MapLevel().RandArr(rate));
    }

    [Fact]
    public void TheRoomTableComesOutInProportionToItsWeights()
    {
        using var host = new GameHost(11);
        var rate = new[] { 0, 45, 7, 20, 0, 5, 5 };
        var counts = new int[rate.Length];
        // The weights add up to 82, so 82,000 draws give 1000 expected hits per unit, such as
        // 45,000 for index 1.
        const int draws = 82_000;
        var map = new GameObject("Map").AddComponent<MapManager>();
        for (var i = 0; i < draws; i++)
        {
            counts[map.RandArr(rate)]++;
        }

        for (var i = 0; i < rate.Length; i++)
        {
            // 1000 draws per unit of weight; 3.5 standard deviations of the largest share is about 500.
            Assert.InRange(counts[i], (rate[i] * 1000) - 600, (rate[i] * 1000) + 600);
        }

        // The range above would let a zero weight be drawn up to 600 times, so these two must be
        // exactly zero.
        Assert.Equal((0, 0), (counts[0], counts[4]));
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 2)]
    [InlineData(31, 29)]
    public void APathPickNeverGoesLeftAndStaysPutALittleOverHalfTheTime(int nodes, int current)
    {
        using var host = new GameHost(5);
        var level = new MapLevel();
        level.Init(1, nodes);
        const int draws = 20_000;
        var stays = 0;
        for (var i = 0; i < draws; i++)
        {
            // A pick moves CurrentNodeID_int to the picked node, so it is put back before each
            // draw; otherwise the picks would drift right.
            level.CurrentNodeID_int = current;
            var picked = level.GetRandomMapNode()!;
            Assert.True(picked.ID_int >= current);
            Assert.Equal(picked.ID_int, level.CurrentNodeID_int);
            stays += picked.ID_int == current ? 1 : 0;
        }

        // Each node weighs twice its right neighbour, with the last at 1. For 6 nodes at 0 that is
        // 32 / 63, about 0.51; at 2 it is 8 / 15, about 0.53; for 31 nodes at 29 it is 2 / 3.
        var expected = Math.Pow(2, nodes - 1 - current) / (Math.Pow(2, nodes - current) - 1);
        Assert.InRange(stays / (double)draws, expected - 0.015, expected + 0.015);
    }

    [Fact]
    public void APickOnAFloorWithNoNodeLeftAnswersNothing()
    {
        using var host = new GameHost(5);
        var level = new MapLevel();
        level.Init(4, 3);
        // Three nodes have IDs 0 to 2, so 3 stands just past the last one.
        level.CurrentNodeID_int = 3;
        Assert.Null(level.GetRandomMapNode());
        Assert.Null(new MapLevel().GetRandomMapNode());
    }

    [Fact]
    public void PruningDropsUnreachedNodesAndRenumbersTheRest()
    {
        var level = new MapLevel();
        level.Init(7, 4);
        var from = new MapNode();
        foreach (var kept in new[] { level.MapNode_List[1], level.MapNode_List[3] })
        {
            // A predecessor is what marks a node as reached; nodes 0 and 2 get none and must go.
            kept.AddLastMapNode_list(from);
        }

        // Taken before pruning, because the indexes shift: old nodes 1 and 3 end up at 0 and 1.
        var survivors = new[] { level.MapNode_List[1], level.MapNode_List[3] };
        level.RemoveEmptyMapNode();
        Assert.Equal(survivors, level.MapNode_List);
        Assert.Equal(new[] { (0, 7), (1, 7) }, level.MapNode_List.Select(n => (n.ID_int, n.Level_int)));
    }

    [Fact]
    public void ALinkAddedTwiceIsStoredOnceAtItsFirstPosition()
    {
        var a = new MapNode();
        var b = new MapNode();
        var c = new MapNode();
        // The second b must neither lengthen the list nor move b from position 0 to 2 in the
        // dictionary.
        foreach (var succ in new[] { b, c, b })
        {
            a.AddNextMapNode_list(succ);
            a.AddNextMapNode_Dictionary(succ);
        }

        Assert.Equal(new[] { b, c }, a.NextMapNode_list);
        Assert.Equal((0, 1), (a.NextMapNode_Dictionary[b], a.NextMapNode_Dictionary[c]));
    }
}
