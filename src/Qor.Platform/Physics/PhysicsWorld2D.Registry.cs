namespace Qor.Platform.Physics;

/// <summary>Which colliders and bodies take part, and which body each collider moves with.</summary>
public sealed partial class PhysicsWorld2D
{
    private Collider2D[] _colliders = new Collider2D[64];
    private Body2D[] _bodies = new Body2D[32];
    private int _colliderCount;
    private int _bodyCount;
    private int _nextId;
    private bool _dirty = true;

    internal bool IsRegistered(Collider2D c) =>
        c.World == this && (uint)c.Slot < (uint)_colliderCount && ReferenceEquals(_colliders[c.Slot], c);

    internal bool IsRegistered(Body2D b) =>
        b.World == this && (uint)b.Slot < (uint)_bodyCount && ReferenceEquals(_bodies[b.Slot], b);

    internal void Register(Collider2D c)
    {
        if (IsRegistered(c))
        {
            return;
        }

        if (_colliderCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliders.Length * 2);
        }

        // A fresh id per registration: a collider that comes back is a new partner for every contact.
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        c.Id = _nextId;
        c.World = this;
        c.Slot = _colliderCount;
        _colliders[_colliderCount++] = c;
        c.Body = null;
        Attach(c, FindBody(c));
        _dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!IsRegistered(c))
        {
            return;
        }

        c.Body?.AttachedColliders.Remove(c);
        c.Body = null;
        RemoveAt(_colliders, ref _colliderCount, c.Slot);
        for (var i = c.Slot; i < _colliderCount; i++)
        {
            _colliders[i].Slot = i;
        }

        c.Slot = -1;
        c.World = null;
        _dirty = true;

        // Last, so the callbacks see a world the collider has already left.
        EndContactsOf(c);
    }

    internal void Register(Body2D b)
    {
        if (IsRegistered(b))
        {
            return;
        }

        if (_bodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _bodies.Length * 2);
        }

        b.World = this;
        b.Slot = _bodyCount;
        _bodies[_bodyCount++] = b;

        // A copied body arrives with a copied list; keep only colliders that really are ours.
        var list = b.AttachedColliders;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!IsRegistered(list[i]) || list[i].Body != b)
            {
                list.RemoveAt(i);
            }
        }

        AttachTree(b.Transform, b);
        _dirty = true;
    }

    internal void Unregister(Body2D b)
    {
        if (!IsRegistered(b))
        {
            return;
        }

        RemoveAt(_bodies, ref _bodyCount, b.Slot);
        for (var i = b.Slot; i < _bodyCount; i++)
        {
            _bodies[i].Slot = i;
        }

        b.Slot = -1;
        b.World = null;
        _dirty = true;

        // Its colliders stay attached but sit out until the body is back, so their contacts end now.
        var list = b.AttachedColliders;
        for (var i = 0; i < list.Count; i++)
        {
            EndContactsOf(list[i], flush: false);
        }

        FlushNow();
    }

    /// <summary>Whether the collider moves with a live body or is static; false while its body sits out.</summary>
    internal bool TakesPart(Collider2D c) => c.Body == null || IsRegistered(c.Body);

    private static void RemoveAt<T>(T[] items, ref int count, int index)
        where T : class
    {
        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        items[count] = null!;
    }
}
