using System.Numerics;
using Qor.Bot;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Tiles;

namespace Qor.Game.Tests.Bot;

/// <summary>The bot's ways over a room's cells, on a small room drawn from rows of text.</summary>
public sealed class RoomGridTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    // '#' wall, '.' floor, ' ' nothing; the first row is the top of the room.
    private static readonly string[] Pillar =
    [
        "#######",
        "#.....#",
        "#.###.#",
        "#.#...#",
        "#.....#",
        "#######",
    ];

    public static TheoryData<string, (int, int), (int, int)> Ways => new()
    {
        { "round the pillar to the cell inside its hook", (1, 4), (3, 2) },
        { "along the top row", (1, 4), (5, 4) },
        { "from the hook out to the far corner", (3, 2), (1, 1) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheWayStaysOnOpenCellsAndNeverCutsAWallCorner(string why, (int X, int Y) from, (int X, int Y) to)
    {
        var grid = Grid(Pillar);
        var way = new List<Vector2>();
        var start = grid.CentreOf(new TileCell(from.X, from.Y));
        var goal = grid.CentreOf(new TileCell(to.X, to.Y));

        Assert.True(grid.FindPath(start, goal, way), why);
        Assert.Equal(goal, way[^1]);
        var at = new TileCell(from.X, from.Y);
        foreach (var p in way)
        {
            var next = grid.CellOf(p);
            Assert.True(grid.IsOpen(next), why + ": stepped onto " + next);
            Assert.True(Math.Abs(next.X - at.X) <= 1 && Math.Abs(next.Y - at.Y) <= 1, why + ": jumped from " + at + " to " + next);
            // A diagonal step needs both cells beside it open, or the body clips the corner between them.
            Assert.True(grid.IsOpen(new TileCell(next.X, at.Y)) && grid.IsOpen(new TileCell(at.X, next.Y)), why + ": cut a corner at " + at + " -> " + next);
            at = next;
        }
    }

    [Fact]
    public void AGoalInAWallEndsTheWayOnTheNearestFloorCell()
    {
        var grid = Grid(Pillar);
        var way = new List<Vector2>();

        // A door stands in the top wall: the way leads to the floor cell just below it.
        Assert.True(grid.FindPath(grid.CentreOf(new TileCell(1, 1)), grid.CentreOf(new TileCell(4, 5)), way));
        Assert.Equal(new TileCell(4, 4), grid.CellOf(way[^1]));
    }

    [Fact]
    public void ABlockedCellIsWalkedRoundAndUnblockingOpensItAgain()
    {
        var grid = Grid(["#####", "#...#", "#...#", "#...#", "#####"]);
        var middle = grid.CentreOf(new TileCell(2, 2));
        grid.Block(middle, 0.2f);
        var way = new List<Vector2>();

        Assert.False(grid.Clear(grid.CentreOf(new TileCell(1, 2)), grid.CentreOf(new TileCell(3, 2)), 0.1f));
        Assert.True(grid.FindPath(grid.CentreOf(new TileCell(1, 2)), grid.CentreOf(new TileCell(3, 2)), way));
        Assert.DoesNotContain(middle, way);
        grid.Unblock();
        Assert.True(grid.Clear(grid.CentreOf(new TileCell(1, 2)), grid.CentreOf(new TileCell(3, 2)), 0.1f));
    }

    // A room placed away from the origin, as every room of a run is, so cells and world points differ.
    private static RoomGrid Grid(string[] rows)
    {
        var room = new GameObject("Room").AddComponent<BaseRoom>();
        room.Transform.Position = new Vector3(0f, 300f, 0f);
        room.Ground_Tilemap = Layer(room, "Ground");
        room.Wall_Tilemap = Layer(room, "Wall");
        var (floor, wall) = (new Tile("floor"), new Tile("wall"));
        room.MapHeight_int = rows.Length;
        room.MapWidth_int = rows[0].Length;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                var y = rows.Length - 1 - r;
                if (rows[r][x] == '.')
                {
                    room.Ground_Tilemap.SetTile(x, y, floor);
                }
                else if (rows[r][x] == '#')
                {
                    room.Wall_Tilemap.SetTile(x, y, wall);
                }
            }
        }

        var grid = new RoomGrid();
        grid.Read(room);
        return grid;
    }

    private static Tilemap Layer(BaseRoom room, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        return go.AddComponent<Tilemap>();
    }
}
