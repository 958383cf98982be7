using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// What makes walking into a room fair: nothing is put down on top of the door the player comes
/// through, and the exits wait a moment, so a key still held from the last room cannot carry the
/// player across a small room into the next without a look at it.
/// </summary>
public sealed partial class BaseRoom
{
    /// <summary>How close to the arrival door nothing is put down.</summary>
    public const float ArrivalClearance = 3f;

    /// <summary>Seconds after the entry during which the exits let nobody through.</summary>
    public const float ExitSettleSeconds = 0.5f;


    /// <summary>The door the player is coming in through; none for the first room of a run.</summary>
    public BaseDoor? Arrival_BaseDoor;

    /// <summary>Game time of the last entry.</summary>
    public double EnteredAt_double = double.NegativeInfinity;

    /// <summary>Whether the exits are still waiting after the entry.</summary>
    public bool ExitsSettling => GameTime.Time - EnteredAt_double < ExitSettleSeconds;

    /// <summary>
    /// A random ground cell as <see cref="GetRandomPosition"/> draws it; one that falls within
    /// <see cref="ArrivalClearance"/> of the arrival door is mirrored to the far rows of the room, so
    /// the draws, and with them the rest of a seeded run, stay as they were.
    /// </summary>
    public Vector2 GetSpawnPosition()
    {
        var x = GameRandom.Range(1, MapWidth_int - 1);
        var y = GameRandom.Range(SpawnRowLow, MapHeight_int - 1);
        var p = CellPoint(x, y);
        if (ArrivalDistance(p) >= ArrivalClearance)
        {
            return p;
        }

        var mirrored = CellPoint(x, SpawnRowLow + (MapHeight_int - 2) - y);
        return ArrivalDistance(mirrored) > ArrivalDistance(p) ? mirrored : p;
    }

    /// <summary>Distance from a point to the nearer of the arrival door and the spot where the player is put.</summary>
    public float ArrivalDistance(Vector2 p)
    {
        if (Arrival_BaseDoor == null)
        {
            return float.PositiveInfinity;
        }

        var door = Vector2.Distance(p, Arrival_BaseDoor.Transform.Position2D);
        var spot = Arrival_BaseDoor.EnterPosition_Object;
        return spot == null ? door : MathF.Min(door, Vector2.Distance(p, spot.Transform.Position2D));
    }
}
