/*
 * Checks the geometry of generated rooms: size by type, floor and wall tiles, door positions,
 * where rooms stand in the world, and the points used for placing things. Most tests only build a
 * room with GenOne and never enter it, so doors are still shut and positions can be compared with
 * plain formulas. ExitRoom gives a room object back, and the next GenOne builds on it again, which
 * is why stale layouts and wrapping positions are tested too. The last tests cover a missing node
 * and empty tile palettes.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Tiles;

namespace Qor.Game.Tests.Rooms;

public sealed class RoomLayoutTests : IDisposable
{
    private readonly RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    [Theory]
    [InlineData(RoomType.NormalMonster, 8, 13)]
    [InlineData(RoomType.EliteMonster, 8, 13)]
    [InlineData(RoomType.Boss, 16, 26)]
    [InlineData(RoomType.Store, 8, 5)]
    [InlineData(RoomType.Chest, 8, 5)]
    [InlineData(RoomType.Unknown, 8, 5)]
    [InlineData(RoomType.Rest, 8, 5)]
    [InlineData(RoomType.NPC, 8, 5)]
    public void RoomSizeFollowsTheTypeWithFloorOnlyInsideAndWallsAllAround(RoomType type, int w, int h)
    {
        _r.Floors([type]);
        var room = _r.Rooms.GenOne(0, 0)!;

        Assert.Equal((w, h), (room.MapWidth_int, room.MapHeight_int));
        var floor = room.Ground_Tilemap!;
        var wall = room.Wall_Tilemap!;
        // The inside and the ring around it fill the rectangle exactly: an 8 by 13 room has 6 * 11
        // = 66 floor tiles and 16 + 26 - 4 = 38 wall tiles, together 104. The 4 is taken off
        // because each corner lies on two sides.
        Assert.Equal((w - 2) * (h - 2), floor.TileCount);
        Assert.Equal((2 * w) + (2 * h) - 4, wall.TileCount);
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                var inside = x >= 1 && x <= w - 2 && y >= 1 && y <= h - 2;
                var cell = new TileCell(x, y);
                Assert.Equal(inside, floor.HasTile(cell));
                Assert.Equal(!inside, wall.HasTile(cell));
            }
        }

        Assert.Equal("wall_corner_bl", wall.GetTile(new TileCell(0, 0))!.Name);
        Assert.Equal("wall_corner_br", wall.GetTile(new TileCell(w - 1, 0))!.Name);
        Assert.Equal("wall_corner_tl", wall.GetTile(new TileCell(0, h - 1))!.Name);
        Assert.Equal("wall_corner_tr", wall.GetTile(new TileCell(w - 1, h - 1))!.Name);
        Assert.Equal("wall_bottom", wall.GetTile(new TileCell(1, 0))!.Name);
        // Only the beginning is compared, as tiles along the top wall may differ in the rest of
        // their name.
        Assert.StartsWith("wall_top", wall.GetTile(new TileCell(1, h - 1))!.Name);
        Assert.Equal("wall_left", wall.GetTile(new TileCell(0, 1))!.Name);
        Assert.Equal("wall_right", wall.GetTile(new TileCell(w - 1, 1))!.Name);
        Assert.Equal(0, room.Foreground_Tilemap!.TileCount);

        // The camera box: the wall layer's bounds, 0.46 taller and lowered by 0.8.
        var box = room.Camera_BoxCollider!;
        Assert.Equal(new Vector3(w, h + 0.46f, 100f), box.Size);
        // For an 8 by 13 room the box is 13.46 high and its centre lies at (4, 5.7).
        Assert.Equal(new Vector3(w / 2f, (h / 2f) - 0.8f, 0f), box.Center);
    }

    [Fact]
    public void ARebuiltRoomForgetsItsOldLayout()
    {
        _r.Floors([RoomType.Boss], [RoomType.Store]);
        var boss = _r.Enter(0, 0);
        boss.ExitRoom();

        var store = _r.Rooms.GenOne(1, 0)!;

        // The freed boss room must be the very object that is reused, otherwise the checks below
        // would say nothing about leftovers.
        Assert.Same(boss, store);
        Assert.Equal(6 * 3, store.Ground_Tilemap!.TileCount);
        Assert.Equal(22, store.Wall_Tilemap!.TileCount);
        Assert.True(store.Wall_Tilemap.TryGetCellBounds(out _, out var max));
        // A boss room reaches cell (15, 25). One tile left over from it outside the store's 8 by 5
        // cells would push this corner outwards.
        Assert.Equal(new TileCell(7, 4), max);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ExitDoorsSpreadEvenlyAcrossTheTopWallInLinkOrder(int successors)
    {
        var next = Enumerable.Repeat(RoomType.Store, successors).ToArray();
        // The first successor is of another type than the rest, so doors built in the wrong order
        // are noticed.
        next[0] = RoomType.EliteMonster;
        _r.Floors([RoomType.NormalMonster], next);
        var room = _r.Rooms.GenOne(0, 0)!;
        var node = _r.Map.FindMapNode(0, 0)!;

        Assert.Empty(room.DownBaseDoor_List);
        Assert.Equal(successors, room.UPBaseDoor_List.Count);
        // The room's width less one. Three exits divide it into quarters, which puts them at x =
        // 3.01, 4.76 and 6.51 with the 1.26 offset added.
        const float span = 7f;
        for (var i = 0; i < successors; i++)
        {
            var door = room.UPBaseDoor_List[i];
            AssertNear(new Vector3((span * (i + 1) / (successors + 1)) + 1.26f, 12f + 0.73f, 0f), door.Transform.LocalPosition);
            Assert.Same(room.Transform, door.Transform.Parent);
            Assert.Same(node.NextMapNode_list[i], door.Next_MapNode);
            Assert.Same(room, door.Owner_BaseRoom);
            Assert.Equal(node.NextMapNode_list[i]._RoomType, door._RoomType);
            // The room was built but not entered, and there is a fight to win, so each exit starts
            // shut.
            Assert.Equal(DoorState.Close, door._DoorState);
            Assert.True(door.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void ArrivalDoorsStandOnTheBottomWallOnePerPredecessor()
    {
        _r.Floors([RoomType.Store, RoomType.Unknown], [RoomType.Boss]);
        var room = _r.Rooms.GenOne(1, 0)!;

        Assert.Empty(room.UPBaseDoor_List);
        Assert.Equal(2, room.DownBaseDoor_List.Count);
        // A boss room is 16 wide, so two doors divide 15 into thirds and stand at x = 6.26 and
        // 11.26.
        const float span = 15f;
        for (var i = 0; i < 2; i++)
        {
            var door = room.DownBaseDoor_List[i];
            AssertNear(new Vector3((span * (i + 1) / 3f) + 1.26f, 1.82f, 0f), door.Transform.LocalPosition);
            Assert.Same(_r.Map.FindMapNode(0, i), door.Next_MapNode);
        }

        // The icon shows where a door leads, the closed look stays while it is shut.
        Assert.True(room.DownBaseDoor_List[0].IconObject_List[(int)RoomType.Store].ActiveSelf);
        // Exactly one icon may show, so the one checked above is the only one lit.
        Assert.Single(room.DownBaseDoor_List[0].IconObject_List, o => o.ActiveSelf);
        Assert.True(room.DownBaseDoor_List[1].IconObject_List[(int)RoomType.Unknown].ActiveSelf);
        Assert.True(room.DownBaseDoor_List[1].OffUI_Object!.ActiveSelf);
    }

    /// <summary>
    /// Each build moves up by 100 and the counter returns to zero after a hundred. Build 100
    /// therefore lands where build 0 was, and the counter then stands at 1.
    /// </summary>
    [Fact]
    public void RoomsStackOneHundredUnitsApartAndTheHundredAndFirstIsBackAtTheOrigin()
    {
        _r.Floors([RoomType.Chest]);
        var positions = new List<Vector3>();
        for (var i = 0; i < 101; i++)
        {
            var room = _r.Rooms.GenOne(0, 0)!;
            positions.Add(room.Transform.Position);
            // Leaving frees the object before the next build, so the loop runs on reused rooms.
            room.ExitRoom();
        }

        Assert.Equal(new Vector3(0f, 0f, 0f), positions[0]);
        Assert.Equal(new Vector3(0f, 100f, 0f), positions[1]);
        Assert.Equal(new Vector3(0f, 9900f, 0f), positions[99]);
        Assert.Equal(new Vector3(0f, 0f, 0f), positions[100]);
        Assert.Equal(1, _r.Rooms.GenCount_int);
    }

    [Fact]
    public void RandomPositionsStayOnTheFloorAboveTheArrivalRows()
    {
        _r.Floors([RoomType.Store], [RoomType.NormalMonster]);
        var room = _r.Rooms.GenOne(1, 0)!;
        var origin = room.Transform.Position;
        var columns = new HashSet<int>();
        var rows = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // Taking off the room's origin gives cell coordinates, whatever place in the stack the
            // room was given.
            var p = room.GetRandomPosition() - new Vector2(origin.X, origin.Y);
            columns.Add((int)MathF.Floor(p.X));
            rows.Add((int)MathF.Floor(p.Y));
            Assert.Equal(0.5f, p.X - MathF.Floor(p.X), 3);
        }

        // In an 8 by 13 room columns 1 to 6 are floor. Rows 4 to 11 leave out the three floor rows
        // nearest the arrival doors, and row 12 is the top wall. The 2000 draws are spread over 48
        // cells, so each row and column should turn up.
        Assert.Equal(Enumerable.Range(1, 6), columns.Order());
        Assert.Equal(Enumerable.Range(4, 8), rows.Order());
    }

    [Fact]
    public void TheRoomCentreIsTheMiddleCellCornerRaisedBy138()
    {
        _r.Floors([RoomType.Chest], [RoomType.Boss]);
        var chest = _r.Rooms.GenOne(0, 0)!;
        var boss = _r.Rooms.GenOne(1, 0)!;

        // Half the size in whole cells, so a height of 5 gives 2 and not 2.5, plus the 1.38.
        AssertNear(new Vector3(4f, 2f + 1.38f, 0f), chest.RoomCenter() - chest.Transform.Position);
        AssertNear(new Vector3(8f, 13f + 1.38f, 0f), boss.RoomCenter() - boss.Transform.Position);
    }

    /// <summary>
    /// Covers both ways to miss: a floor beyond the map, and a node index beyond its floor. No room
    /// object may stay active after the failure, and a warning is logged.
    /// </summary>
    [Fact]
    public void ANodeTheMapDoesNotHoldBuildsNoRoomAndKeepsTheObjectFree()
    {
        _r.Floors([RoomType.Chest]);

        Assert.Null(_r.Rooms.GenOne(3, 0));
        Assert.Null(_r.Rooms.GenOne(0, 5));
        Assert.Equal(0, RoomRig.ActiveCopies("BaseRoom"));
        Assert.NotEmpty(_r.T.Warnings);
    }

    [Fact]
    public void EmptyPalettesAreAnErrorNotACrash()
    {
        _r.Floors([RoomType.Chest]);
        // Two wall palettes are emptied after the map is set up but before a room is built from
        // them.
        _r.Rooms.Wall_CoreBase.Clear();
        _r.Rooms.Wall_LeftBase.Clear();

        var room = _r.Rooms.GenOne(0, 0)!;

        Assert.Contains(_r.T.Errors, e => e.Contains("palettes", StringComparison.Ordinal));
        // The floor is still laid in full, 6 * 3 tiles, although the walls lack some of theirs;
        // the lookups return null instead of throwing.
        Assert.Equal(18, room.Ground_Tilemap!.TileCount);
        Assert.Null(_r.Rooms.GetWallTileBase(2));
        Assert.Null(_r.Rooms.GetWallTileBase(4));
    }

    /// <summary>
    /// Compares by distance, because sums such as 1.75 + 1.26 are not exact in floating point.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, expected + " != " + actual);
}
