/*
 * Tests how a map's progress moves as rooms are entered: the current floor and node, the dropped
 * floors, the passage counter, the event and the appending of new floors. Most tests generate a
 * map with NewMap under a fresh GameTestHost, walk it with Pass and then read the manager's
 * counters and lists. Others cover Init with stored settings, sizes out of range, generating again
 * and dropping from an empty map. Warnings are read back from the host.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Map;

public class MapProgressTests
{
    private static MapManager NewMap(bool endless = false)
    {
        var map = MapManager.Instance;
        map.Gen();
        // Set after Gen, so the first twenty floors exist before the mode changes; it shows its
        // effect at the 18th passage.
        map.Infinite_bool = endless;
        return map;
    }

    // Always takes the first exit door, so the walk is the same for every run of a seed.
    private static void Pass(MapManager map, int doors)
    {
        for (var i = 0; i < doors; i++)
        {
            // Looked up afresh each time, because EnterRoom moves both the current floor and the
            // current node.
            var here = map.FindMapNode(map.LevelID_int, map.NodeID_int)!;
            map.EnterRoom(here.NextMapNode_list[0].ID_int);
        }
    }

    /// <summary>
    /// The first row stores nothing and so pins the defaults: difficulty 0 and not endless.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 3, true)]
    public void InitGeneratesAndReadsTheRunSettings(bool stored, int difficulty, bool endless)
    {
        using var t = new GameTestHost();
        if (stored)
        {
            // Stored ahead of Init, which is the call that reads the settings.
            SuperSaveData.Set("Difficulty_int", difficulty);
            SuperSaveData.Set("Infinite_bool", endless);
        }

        var map = MapManager.Instance;
        map.Init();
        Assert.Equal(difficulty, map.Difficult_int);
        Assert.Equal(endless, map.Infinite_bool);
        Assert.Equal(20, map.MapLevel_list.Count);
        Assert.Equal(0, map.LevelID_int);
    }

    [Fact]
    public void AfterThreePassagesFloorThreeIsReadAtListIndexZero()
    {
        using var t = new GameTestHost();
        var map = NewMap();
        // The nodes are copied to a list of their own while floor 3 is still at index 3; three
        // passages later it is at index 0.
        var floorThree = map.MapLevel_list[3].MapNode_List.ToList();
        Pass(map, 3);
        Assert.Equal(3, map.RemoveCount);
        Assert.Equal(3, map.LevelID_int);
        Assert.Equal(17, map.MapLevel_list.Count);
        for (var k = 0; k < floorThree.Count; k++)
        {
            // Compares instances, not IDs: dropping floors must shift the list without rebuilding
            // nodes.
            Assert.Same(floorThree[k], map.FindMapNode(3, k));
            Assert.Same(map.MapLevel_list[0].MapNode_List[k], map.FindMapNode(3, k));
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(20, 0)]
    [InlineData(3, 99)]
    [InlineData(3, -1)]
    public void FindMapNodeOutsideTheHeldFloorsAnswersNothingWithAWarning(int level, int node)
    {
        using var t = new GameTestHost();
        var map = NewMap();
        // Three passages leave floors 3 to 19. Floor 2 is already dropped, floor 20 lies past the
        // end, and nodes 99 and -1 are not on floor 3.
        Pass(map, 3);
        Assert.Null(map.FindMapNode(level, node));
        Assert.Single(t.Warnings, w => w.StartsWith("FindMapNode"));
    }

    [Fact]
    public void EachPassageRaisesTheEventOnceAfterTheCountersMoved()
    {
        using var t = new GameTestHost();
        var map = NewMap();
        var seen = new List<(int Level, int Removed, int FrontFloor)>();
        // The listener reads the map while the event is being raised, so each tuple shows what a
        // subscriber would see at that moment.
        map.EnterRoom_Event.AddListener(() => seen.Add((map.LevelID_int, map.RemoveCount, map.MapLevel_list[0].LevelID_int)));
        Pass(map, 2);
        // A count not yet moved, or a front floor not yet dropped, would show up as a smaller
        // number in a tuple.
        Assert.Equal(new[] { (1, 1, 1), (2, 2, 2) }, seen);
        Assert.Equal(2, RunStats.Current.Floor);
    }

    [Fact]
    public void InNormalModeTheEighteenthPassageOnlyResetsTheCheckCounter()
    {
        using var t = new GameTestHost();
        var map = NewMap();
        Pass(map, 17);
        // Taken with floors 17, 18 and 19 held, just before the passage under test.
        var kept = MapChecks.Signature(map);
        Assert.Equal(17, map.EnterCount);
        Pass(map, 1);
        Assert.Equal(0, map.EnterCount);
        Assert.Equal(18, map.LevelID_int);
        Assert.Equal(new[] { 18, 19 }, map.MapLevel_list.Select(l => l.LevelID_int));
        // The signature lists floors front to back, so if only floor 17 was dropped, the new text
        // is the tail of the old one.
        Assert.EndsWith(MapChecks.Signature(map), kept);
    }

    [Fact]
    public void InEndlessModeTheEighteenthPassageAppendsFloorsTwentyToThirtyNine()
    {
        using var t = new GameTestHost();
        var map = NewMap(endless: true);
        // Taken while floor 19 is still at index 19; after 17 passages it has moved to index 2.
        var firstBoss = map.MapLevel_list[19].MapNode_List[0];
        Pass(map, 17);
        // Until the 18th passage the boss floor is a dead end; the appended floors then give this
        // same node its successors.
        Assert.Empty(firstBoss.NextMapNode_list);
        Pass(map, 1);
        // Range takes a start and a count: 22 numbers from 18 run to 39, two old floors and twenty
        // new ones.
        Assert.Equal(Enumerable.Range(18, 22), map.MapLevel_list.Select(l => l.LevelID_int));
        Assert.Equal(RoomType.Boss, firstBoss._RoomType);
        Assert.NotEmpty(firstBoss.NextMapNode_list);
        Assert.All(firstBoss.NextMapNode_list, n => Assert.Equal(20, n.Level_int));
        Assert.Same(map.MapLevel_list[^1].MapNode_List[0], map.FindMapNode(39, 0));
        Assert.Equal(RoomType.Boss, map.FindMapNode(39, 0)!._RoomType);
        MapChecks.Floors(map, map.NodeCount_int, id => id % 20 == 19);
    }

    [Fact]
    public void TheSmallestMapIsOneChestLinkedOnceToOneBoss()
    {
        using var t = new GameTestHost();
        var map = MapManager.Instance;
        // Two floors leave room for only the chest floor and the boss floor, each one node wide.
        map.LevelCount_int = 2;
        map.Gen();
        var chest = Assert.Single(map.MapLevel_list[0].MapNode_List);
        var boss = Assert.Single(map.MapLevel_list[1].MapNode_List);
        Assert.Equal((RoomType.Chest, RoomType.Boss), (chest._RoomType, boss._RoomType));
        Assert.Same(boss, Assert.Single(chest.NextMapNode_list));
        Assert.Same(chest, Assert.Single(boss.LastMapNode_list));
        Assert.Equal(0, chest.NextMapNode_Dictionary[boss]);
    }

    /// <summary>
    /// Each row puts one size out of range, hence a single warning: 1 floor becomes 2, -3 nodes
    /// become 1 and 40 nodes become 10. The first row allows one node per floor because only chest
    /// and boss remain.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 2, 1)]
    [InlineData(20, -3, 20, 1)]
    [InlineData(20, 40, 20, 10)]
    public void AuthoredSizesOutsideTheirRangeAreClampedWithAWarning(int levels, int nodes, int floors, int maxNodes)
    {
        using var t = new GameTestHost();
        var map = MapManager.Instance;
        map.LevelCount_int = levels;
        map.NodeCount_int = nodes;
        map.Gen();
        Assert.Equal(floors, map.MapLevel_list.Count);
        Assert.All(map.MapLevel_list, l => Assert.InRange(l.MapNode_List.Count, 1, maxNodes));
        Assert.Single(t.Warnings, w => w.StartsWith("MapManager"));
    }

    [Fact]
    public void RegeneratingStartsTheProgressOver()
    {
        using var t = new GameTestHost();
        var map = NewMap();
        // Moves all the counters off zero, so that the check below proves Gen resets them.
        Pass(map, 5);
        map.Gen();
        Assert.Equal((0, 0, 0, 20), (map.LevelID_int, map.RemoveCount, map.EnterCount, map.MapLevel_list.Count));
        Assert.NotNull(map.FindMapNode(0, 0));
    }

    [Fact]
    public void DroppingFromAnEmptyMapWarnsAndChangesNothing()
    {
        using var t = new GameTestHost();
        // A component that was added but never generated holds no floors, so there is nothing to
        // drop and RemoveCount must stay at 0.
        var map = new GameObject("Map").AddComponent<MapManager>();
        map.RemoveOne();
        Assert.Equal(0, map.RemoveCount);
        Assert.Single(t.Warnings, w => w.StartsWith("RemoveOne"));
    }
}
