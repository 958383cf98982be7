/*
 * Checks the look of rooms at two levels: the pure rule that turns floor number and room kind into
 * a theme, and the tiles, lights and centre mark of a room that was really entered. The room tests
 * build a map with the rig, enter a node, run one frame and read the RoomDressing component. A
 * last test dresses the same room twice to show that the result is repeatable and leaves the run's
 * random numbers alone.
 */
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Tiles;

namespace Qor.Game.Tests.Rooms;

/// <summary>How a room is dressed: its floor's look, lights on its side walls, the mark of its kind.</summary>
public sealed class RoomDressingTests : IDisposable
{
    private readonly RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Four looks take turns, five floors each: floor 12 is in block 2, crypt, and floor 25 in
    /// block 5, which wraps round to block 1, moss. Floor -1 wraps backwards to crystal. A boss
    /// room has its own look on whatever floor it stands.
    /// </summary>
    [Theory]
    [InlineData(0, RoomType.NormalMonster, "stone")]
    [InlineData(4, RoomType.Chest, "stone")]
    [InlineData(5, RoomType.EliteMonster, "moss")]
    [InlineData(12, RoomType.Store, "crypt")]
    [InlineData(18, RoomType.Unknown, "crystal")]
    [InlineData(19, RoomType.Boss, "boss")]
    [InlineData(3, RoomType.Boss, "boss")]
    [InlineData(25, RoomType.NormalMonster, "moss")]
    [InlineData(-1, RoomType.NormalMonster, "crystal")]
    public void EachBlockOfFiveFloorsHasItsLookAndTheBossRoomItsOwn(int floor, RoomType kind, string theme) =>
        Assert.Equal(theme, FloorThemes.Of(floor, kind));

    [Theory]
    [InlineData(RoomType.NormalMonster, 3, "stone", "floor_mark_normal")]
    [InlineData(RoomType.EliteMonster, 7, "moss", "floor_mark_elite")]
    [InlineData(RoomType.Chest, 11, "crypt", "floor_mark_chest")]
    [InlineData(RoomType.Store, 16, "crystal", "floor_mark_store")]
    [InlineData(RoomType.Boss, 19, "boss", "floor_mark_boss")]
    public void AnEnteredRoomIsFlooredInItsLookWithLightsOnItsWallsAndItsMarkInTheMiddle(RoomType kind, int floor, string theme, string mark)
    {
        // One room per floor up to the wanted one, so that the node exists at exactly that floor
        // number; the floors below are only filler.
        var floors = new RoomType[floor + 1][];
        for (var i = 0; i < floors.Length; i++)
        {
            floors[i] = [i == floor ? kind : RoomType.NormalMonster];
        }

        _r.Floors(floors);
        var room = _r.Enter(floor, 0);
        _r.Host.RunFrame(1f / 60f);
        var dressing = room.GetComponent<RoomDressing>()!;

        Assert.Equal(theme, dressing.Theme);
        var ground = room.Ground_Tilemap!;
        // Runs over the inner cells only, since the outermost ring belongs to the walls.
        for (var x = 1; x <= room.MapWidth_int - 2; x++)
        {
            for (var y = 1; y <= room.MapHeight_int - 2; y++)
            {
                var tile = ground.GetTile(new TileCell(x, y))!;
                // Dropping the last character of the tile name for 'a' leaves the common
                // beginning, so other variants of the same theme pass too.
                Assert.StartsWith(FloorThemes.Tile(theme, 'a')[..^1], tile.Name);
            }
        }

        Assert.Equal(mark, dressing.Mark!.Sprite!.Name);
        var centre = room.RoomCenter();
        Assert.InRange(dressing.Mark.Transform.Position.X, centre.X - 0.01f, centre.X + 0.01f);

        // Every light that shows stands on a side wall, inside the room's height.
        var lit = dressing.Torches.Concat(dressing.Crystals).Where(l => l.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(lit);
        // Centres of two opposite corner cells: their X values give the two side walls and their Y
        // values the lowest and highest row a light may stand in.
        var left = ground.CellCenterToWorld(new TileCell(0, 0));
        var right = ground.CellCenterToWorld(new TileCell(room.MapWidth_int - 1, room.MapHeight_int - 1));
        foreach (var light in lit)
        {
            var p = light.Transform.Position;
            // The distance to the nearer wall counts, so a light on either side passes if it is
            // within 0.7 of that wall's column.
            var nearWall = MathF.Min(MathF.Abs(p.X - left.X), MathF.Abs(p.X - right.X));
            Assert.True(nearWall < 0.7f, light.GameObject.Name + " at " + p + " stands off the walls at " + left.X + " and " + right.X);
            Assert.InRange(p.Y, left.Y, right.Y);
        }
    }

    [Fact]
    public void TheSameNodeLooksTheSameAndTheDressingTakesNothingFromTheRunsRandomStream()
    {
        _r.Floors([RoomType.NormalMonster], [RoomType.NormalMonster]);
        var room = _r.Enter(1, 0);
        _r.Host.RunFrame(1f / 60f);
        var first = Tiles(room);
        var dressing = room.GetComponent<RoomDressing>()!;

        var stream = Qor.Platform.Core.GameHost.Require().Random;
        stream.Reseed(7);
        dressing.Dress();

        // After a reseed with 7, the stream must still give the first number of a fresh generator
        // with seed 7. A single draw inside Dress would shift it.
        Assert.Equal(new Qor.Platform.Mathematics.SeededRandom(7).NextUInt(), stream.NextUInt());
        Assert.Equal(first, Tiles(room));
    }

    /// <summary>
    /// Names the inner tiles column by column. An empty cell gives a dash, so a missing tile shows
    /// up as a difference instead of shortening the list.
    /// </summary>
    private static List<string> Tiles(BaseRoom room)
    {
        var names = new List<string>();
        for (var x = 1; x <= room.MapWidth_int - 2; x++)
        {
            for (var y = 1; y <= room.MapHeight_int - 2; y++)
            {
                names.Add(room.Ground_Tilemap!.GetTile(new TileCell(x, y))?.Name ?? "-");
            }
        }

        return names;
    }
}
