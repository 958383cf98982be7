using System.Numerics;

namespace Qor.Platform.Physics;

/// <summary>A contact between two colliders; A has the lower id. Kept sorted by key.</summary>
internal struct ContactRecord
{
    /// <summary>The lower id, the higher id and the kind, packed so that one number orders contacts.</summary>
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public bool Trigger;

    /// <summary>Points from B towards A.</summary>
    public Vector2 Normal;

    /// <summary>Point of B's surface nearest A's centre.</summary>
    public Vector2 PointOnB;

    /// <summary>Point of A's surface nearest B's centre.</summary>
    public Vector2 PointOnA;

    /// <summary>The begin callbacks went out, so an end is owed.</summary>
    public bool Delivered;

    /// <summary>A side left during callbacks; the record is dropped after them.</summary>
    public bool Dead;

    public static long MakeKey(int lowId, int highId, bool trigger) =>
        ((long)lowId << 32) | ((long)(uint)highId << 1) | (trigger ? 1L : 0L);
}
