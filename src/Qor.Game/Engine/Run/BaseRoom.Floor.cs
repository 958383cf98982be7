using System.Numerics;

namespace Qor.Engine;

/// <summary>The room the player is in, and the floor things dropped in it must come to rest on.</summary>
public sealed partial class BaseRoom
{
    /// <summary>How far inside the floor a dropped thing's centre must lie for none of it to show over a wall.</summary>
    public const float FloorMargin = 0.35f;

    private static BaseRoom? _occupied;

    /// <summary>The room entered last and not yet left, if it is still about.</summary>
    public static BaseRoom? Occupied => _occupied != null && _occupied.IsAlive && _occupied.GameObject.ActiveInHierarchy ? _occupied : null;

    /// <summary>
    /// The point itself when it lies well on the floor; otherwise the centre of the floor cell nearest
    /// to it, so nothing comes to rest in a wall or in the dark outside the room.
    /// </summary>
    public Vector2 NearestFloorPoint(Vector2 p)
    {
        var origin = CellPoint(0, 0) - new Vector2(0.5f, 0.5f);
        var low = origin + new Vector2(1f + FloorMargin, 1f + FloorMargin);
        var high = origin + new Vector2(MapWidth_int - 1 - FloorMargin, MapHeight_int - 1 - FloorMargin);
        if (p.X >= low.X && p.X <= high.X && p.Y >= low.Y && p.Y <= high.Y)
        {
            return p;
        }

        var x = Math.Clamp((int)MathF.Floor(p.X - origin.X), 1, MapWidth_int - 2);
        var y = Math.Clamp((int)MathF.Floor(p.Y - origin.Y), 1, MapHeight_int - 2);
        return CellPoint(x, y);
    }

    private void Occupy() => _occupied = this;

    private void Vacate()
    {
        if (_occupied == this)
        {
            _occupied = null;
        }
    }
}
