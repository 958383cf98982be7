using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>A solid contact as one side sees it; a value, so delivering it costs nothing.</summary>
public readonly struct Collision2D
{
    /// <summary>Creates the view of one side.</summary>
    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Normal = normal;
        Point = point;
    }

    /// <summary>This side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider touched.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Point of the other collider's surface nearest this collider's centre.</summary>
    public Vector2 Point { get; }

    /// <summary>The other collider's object.</summary>
    public Qor.Platform.Core.GameObject OtherObject => OtherCollider.GameObject;
}
