using System.Numerics;
using Qor.Engine;
using Qor.Platform.Tiles;

namespace Qor.Bot;

/// <summary>
/// The cells of the room the bot stands in, open where there is floor and no wall, with a few cells
/// shut for the solid things standing on the floor (a chest, a keeper); and the shortest way between
/// two points over them, eight ways round without cutting a wall's corner.
/// </summary>
public sealed class RoomGrid
{
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepY = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private bool[] _floor = Array.Empty<bool>();
    private bool[] _open = Array.Empty<bool>();
    private int[] _came = Array.Empty<int>();
    private int[] _queue = Array.Empty<int>();
    private Tilemap? _ground;

    /// <summary>Width in cells.</summary>
    public int Width { get; private set; }

    /// <summary>Height in cells.</summary>
    public int Height { get; private set; }

    /// <summary>The room read last.</summary>
    public BaseRoom? Room { get; private set; }

    /// <summary>Reads the floor and the walls of a room; every cell starts unblocked.</summary>
    public void Read(BaseRoom room)
    {
        Room = room;
        _ground = room.Ground_Tilemap;
        Width = Math.Max(1, room.MapWidth_int);
        Height = Math.Max(1, room.MapHeight_int);
        var n = Width * Height;
        if (_floor.Length < n)
        {
            _floor = new bool[n];
            _open = new bool[n];
            _came = new int[n];
            _queue = new int[n];
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = new TileCell(x, y);
                var floor = _ground?.HasTile(cell) ?? true;
                var wall = room.Wall_Tilemap?.HasTile(cell) ?? false;
                _floor[(y * Width) + x] = floor && !wall;
            }
        }

        Unblock();
    }

    /// <summary>Opens every floor cell again.</summary>
    public void Unblock() => Array.Copy(_floor, _open, Width * Height);

    /// <summary>Shuts the floor cells a solid thing of this radius covers.</summary>
    public void Block(Vector2 centre, float radius)
    {
        var lo = CellOf(centre - new Vector2(radius, radius));
        var hi = CellOf(centre + new Vector2(radius, radius));
        for (var y = Math.Max(0, lo.Y); y <= Math.Min(Height - 1, hi.Y); y++)
        {
            for (var x = Math.Max(0, lo.X); x <= Math.Min(Width - 1, hi.X); x++)
            {
                _open[(y * Width) + x] = false;
            }
        }
    }

    /// <summary>The cell a world point falls in (it may lie outside the room).</summary>
    public TileCell CellOf(Vector2 world)
    {
        if (_ground != null)
        {
            return _ground.WorldToCell(new Vector3(world, 0f));
        }

        var origin = Room?.Transform.Position ?? Vector3.Zero;
        return Tilemap.LocalToCell(new Vector3(world, 0f) - origin);
    }

    /// <summary>The world point at the middle of a cell.</summary>
    public Vector2 CentreOf(TileCell cell)
    {
        var origin = Room?.Transform.Position ?? Vector3.Zero;
        var p = _ground != null ? _ground.CellCenterToWorld(cell) : origin + Tilemap.CellCenterToLocal(cell);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a cell lies within the room's rectangle, walls included.</summary>
    public bool IsInside(TileCell c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Height;

    /// <summary>Whether a cell is inside the room, floor, and not shut.</summary>
    public bool IsOpen(TileCell c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Height && _open[(c.Y * Width) + c.X];

    /// <summary>Whether a straight walk between two points stays on open cells, with a margin either side.</summary>
    public bool Clear(Vector2 a, Vector2 b, float margin)
    {
        var d = b - a;
        var length = d.Length();
        var side = length > 1e-4f ? new Vector2(-d.Y, d.X) / length * margin : Vector2.Zero;
        var steps = Math.Max(1, (int)(length / 0.25f));
        for (var i = 0; i <= steps; i++)
        {
            var p = a + (d * (i / (float)steps));
            if (!IsOpen(CellOf(p)) || !IsOpen(CellOf(p + side)) || !IsOpen(CellOf(p - side)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Fills the way from one point to another as cell middles, the goal's own point last; when the goal's
    /// cell cannot be reached, the way ends at the reachable cell nearest to it. False when there is no way at all.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> way)
    {
        way.Clear();
        var start = CellOf(from);
        var goal = CellOf(to);
        // The start may sit in a shut cell (brushing a chest); the walk out of it is still a walk.
        if (start.X < 0 || start.Y < 0 || start.X >= Width || start.Y >= Height)
        {
            return false;
        }

        Array.Fill(_came, -1, 0, Width * Height);
        var s = (start.Y * Width) + start.X;
        _came[s] = s;
        int head = 0, tail = 0;
        _queue[tail++] = s;
        var best = s;
        var bestDistance = Distance(start, goal);
        while (head < tail)
        {
            var at = _queue[head++];
            var cell = new TileCell(at % Width, at / Width);
            var distance = Distance(cell, goal);
            if (distance < bestDistance)
            {
                best = at;
                bestDistance = distance;
            }

            if (distance == 0)
            {
                break;
            }

            for (var k = 0; k < StepX.Length; k++)
            {
                var next = new TileCell(cell.X + StepX[k], cell.Y + StepY[k]);
                // A diagonal step needs both cells beside it open, or the body would clip the corner.
                if (!IsOpen(next) || (k >= 4 && (!IsOpen(new TileCell(next.X, cell.Y)) || !IsOpen(new TileCell(cell.X, next.Y)))))
                {
                    continue;
                }

                var n = (next.Y * Width) + next.X;
                if (_came[n] < 0)
                {
                    _came[n] = at;
                    _queue[tail++] = n;
                }
            }
        }

        for (var at = best; at != s; at = _came[at])
        {
            way.Add(CentreOf(new TileCell(at % Width, at / Width)));
        }

        way.Reverse();
        if (bestDistance == 0)
        {
            way.Add(to);
        }

        return true;
    }

    // Straight-line, squared: of the cells around an unreachable goal the one squarely below a door wins over its neighbours.
    private static int Distance(TileCell a, TileCell b) => ((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y));
}
