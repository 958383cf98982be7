using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Tiles;

namespace Qor.Engine;

/// <summary>
/// Where the chests and characters of a room stand: as near the middle as may be, but never in a lane
/// from an arrival door to an exit, so nothing a room hands out stands between the player and the way on.
/// </summary>
public sealed partial class BaseRoom
{
    /// <summary>
    /// How far a standing thing's centre keeps from the straight line of a lane: half a chest or a
    /// character, the player's body and a little room to spare.
    /// </summary>
    public const float LaneClearance = 1.1f;

    // Candidates are half a cell apart; a standing thing keeps this far from the walls' faces.
    private const float CandidateStep = 0.5f;
    private const float WallMargin = 0.6f;

    private readonly List<(Vector2 From, Vector2 To)> _lanes = new();

    /// <summary>
    /// The standing spot nearest the room centre whose distance to every lane is at least
    /// <see cref="LaneClearance"/>; in a room too crowded with doors for that, the spot farthest from them.
    /// </summary>
    public Vector3 StandingPoint()
    {
        var centre = RoomCenter();
        Lanes(_lanes);
        if (_lanes.Count == 0)
        {
            return centre;
        }

        var min = CellPoint(1, 1) - new Vector2(0.5f, 0.5f) + new Vector2(WallMargin, WallMargin);
        var max = CellPoint(MapWidth_int - 2, MapHeight_int - 2) + new Vector2(0.5f, 0.5f) - new Vector2(WallMargin, WallMargin);
        var c = new Vector2(centre.X, centre.Y);
        var best = c;
        var bestScore = float.MaxValue;
        var fallback = c;
        var fallbackClearance = -1f;
        for (var x = min.X; x <= max.X + 1e-4f; x += CandidateStep)
        {
            for (var y = min.Y; y <= max.Y + 1e-4f; y += CandidateStep)
            {
                var p = new Vector2(x, y);
                var clearance = LaneDistance(p);
                if (clearance > fallbackClearance)
                {
                    fallback = p;
                    fallbackClearance = clearance;
                }

                var score = Vector2.DistanceSquared(p, c);
                if (clearance >= LaneClearance && score < bestScore)
                {
                    best = p;
                    bestScore = score;
                }
            }
        }

        var spot = bestScore < float.MaxValue ? best : fallback;
        return new Vector3(spot, 0f);
    }

    /// <summary>The shortest distance from a point to the line of any lane from an arrival door to an exit.</summary>
    public float LaneDistance(Vector2 p)
    {
        Lanes(_lanes);
        var nearest = float.PositiveInfinity;
        foreach (var (from, to) in _lanes)
        {
            nearest = MathF.Min(nearest, SegmentDistance(p, from, to));
        }

        return nearest;
    }

    /// <summary>
    /// Every lane of the room: from the arrival spot of the door the player comes in through to each
    /// exit's threshold. A room entered without one (the run's first) starts its lanes at the middle of
    /// the bottom row; a room built without a visit, at every arrival door.
    /// </summary>
    public void Lanes(List<(Vector2 From, Vector2 To)> lanes)
    {
        lanes.Clear();
        if (Arrival_BaseDoor != null)
        {
            AddLanes(lanes, Spot(Arrival_BaseDoor, arriving: true));
            return;
        }

        if (DownBaseDoor_List.Count == 0)
        {
            var bottom = CellPoint(MapWidth_int / 2, 1);
            AddLanes(lanes, new Vector2(RoomCenter().X, bottom.Y));
            return;
        }

        foreach (var arrival in DownBaseDoor_List)
        {
            AddLanes(lanes, Spot(arrival, arriving: true));
        }
    }

    private void AddLanes(List<(Vector2 From, Vector2 To)> lanes, Vector2 from)
    {
        foreach (var exit in UPBaseDoor_List)
        {
            lanes.Add((from, Spot(exit, arriving: false)));
        }
    }

    private static Vector2 Spot(BaseDoor door, bool arriving)
    {
        if (arriving && door.EnterPosition_Object != null)
        {
            return door.EnterPosition_Object.Transform.Position2D;
        }

        var trigger = door.GetComponent<Collider2D>();
        return trigger != null ? trigger.Bounds.Center : door.Transform.Position2D;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
