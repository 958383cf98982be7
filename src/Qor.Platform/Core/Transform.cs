using System.Numerics;

namespace Qor.Platform.Core;

/// <summary>
/// Place of an object in its hierarchy: local position, rotation about z (degrees) and scale,
/// relative to the parent. Every object has exactly one, as its first component.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    private Transform? _parent;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotationZ { get; set; }

    /// <summary>Scale relative to the parent; a negative x flips a sprite.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float RotationZ
    {
        get => _parent == null ? LocalRotationZ : _parent.RotationZ + LocalRotationZ;
        set => LocalRotationZ = _parent == null ? value : value - _parent.RotationZ;
    }

    /// <summary>World scale, as the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => _parent == null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>The n-th direct child.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in ChildList)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var scaled = new Vector3(local.X * scale.X, local.Y * scale.Y, local.Z * scale.Z);
        return Position + Rotate(scaled, RotationZ);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = Rotate(world - Position, -RotationZ);
        var scale = LossyScale;
        return new Vector3(Div(d.X, scale.X), Div(d.Y, scale.Y), Div(d.Z, scale.Z));
    }

    /// <summary>
    /// Moves this object under a new parent (null makes it a root). By default the local values stay,
    /// which is what building templates in code wants; keepWorld keeps the world position instead.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot become its own descendant: " + GameObject.Name);
            }
        }

        var world = Position;
        var worldRot = RotationZ;
        _parent?.ChildList.Remove(this);
        _parent = parent;
        parent?.ChildList.Add(this);
        if (keepWorld)
        {
            Position = world;
            RotationZ = worldRot;
        }

        GameObject.OnParentChanged();
    }

    /// <summary>Detaches this transform without hooks (destroying and copying only).</summary>
    internal void DetachRaw()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
    }

    /// <summary>Attaches without hooks, for copies being assembled.</summary>
    internal void AttachRaw(Transform parent)
    {
        _parent = parent;
        parent.ChildList.Add(this);
    }

    internal static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector3((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c), v.Z);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
