/*
 * Checks generated maps over random seeds and sizes drawn from MapArbitraries. NewMap builds each
 * map inside a live GameHost, whose seed decides the outcome, and MapChecks judges the resulting
 * graph. One property covers finite maps, one compares two generations from the same seed, and one
 * walks an endless map while floors are dropped in front and appended behind.
 */
using FsCheck.Xunit;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Map;

public class MapGenerationProperties
{
    private static MapManager NewMap(int levels, int nodes, bool endless = false)
    {
        // Sizes and mode are set before Gen, which builds the floors from them.
        var map = new GameObject("Map").AddComponent<MapManager>();
        map.LevelCount_int = levels;
        map.NodeCount_int = nodes;
        map.Infinite_bool = endless;
        map.Gen();
        return map;
    }

    [Property(Arbitrary = new[] { typeof(MapArbitraries) }, MaxTest = 60)]
    public void ANormalMapHoldsTheGraphInvariantsForEveryNodeCount(MapCase c)
    {
        // The case's own NodeCount is passed over here: each seed and floor count is tried with
        // all 31 widths, each under a fresh host.
        for (var nodes = 1; nodes <= 31; nodes++)
        {
            using var host = new GameHost(c.Seed);
            var map = NewMap(c.LevelCount, nodes);
            Assert.Equal(c.LevelCount, map.MapLevel_list.Count);
            MapChecks.Floors(map, nodes, id => id == c.LevelCount - 1);
        }
    }

    [Property(Arbitrary = new[] { typeof(MapArbitraries) }, MaxTest = 40)]
    public void ASeedReplaysTheSameMap(MapCase c)
    {
        string first;
        using (new GameHost(c.Seed))
        {
            first = MapChecks.Signature(NewMap(c.LevelCount, c.NodeCount));
        }

        // The first host is disposed before this one starts, so the second generation begins again
        // from the seed and not from where the first left off.
        using (new GameHost(c.Seed))
        {
            Assert.Equal(first, MapChecks.Signature(NewMap(c.LevelCount, c.NodeCount)));
        }
    }

    [Property(Arbitrary = new[] { typeof(MapArbitraries) }, MaxTest = 40)]
    public void AnEndlessWalkAlwaysHasTheNextFloorAndABossEveryTwentyFloors(MapCase c)
    {
        using var host = new GameHost(c.Seed);
        var map = NewMap(20, c.NodeCount, endless: true);
        // Doors are picked with a separate generator, so the walk takes no draws from the host's.
        // The remainder keeps the seed within what an int can hold.
        var doors = new Random((int)(c.Seed % int.MaxValue));
        for (var passage = 1; passage <= 60; passage++)
        {
            var here = map.FindMapNode(map.LevelID_int, map.NodeID_int)!;
            Assert.NotEmpty(here.NextMapNode_list);
            var next = here.NextMapNode_list[doors.Next(here.NextMapNode_list.Count)];
            map.EnterRoom(next.ID_int);
            Assert.Equal(passage, map.LevelID_int);
            Assert.Equal(passage, map.RemoveCount);
            // The counter wraps at 18: passage 17 leaves 17, passage 18 leaves 0.
            Assert.Equal(passage % 18, map.EnterCount);
            Assert.Same(next, map.FindMapNode(passage, next.ID_int));
            Assert.Same(next, map.MapLevel_list[0].MapNode_List[next.ID_int]);
            // Twenty floors are added at each 18th passage: the last floor is 19 at passage 17, 39
            // at passage 18 and 79 at passage 60.
            Assert.Equal((((passage / 18) + 1) * 20) - 1, map.MapLevel_list[^1].LevelID_int);
            MapChecks.Floors(map, c.NodeCount, id => id % 20 == 19);
        }
    }
}
