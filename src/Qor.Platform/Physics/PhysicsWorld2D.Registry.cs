namespace Qor.Platform.Physics;

/// <summary>
/// Which colliders and bodies take part, and which body each collider moves with. Both lists keep
/// registration order. One that leaves leaves a hole that the next step closes in a single pass, so a
/// thousand projectiles ending in one step cost a thousand steps of work, not a million.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private Collider2D[] _colliders = new Collider2D[64];
    private Body2D[] _bodies = new Body2D[32];
    private int _colliderCount;
    private int _bodyCount;
    private int _colliderHoles;
    private int _bodyHoles;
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
            CloseHoles();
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
        _colliders[c.Slot] = null!;
        _colliderHoles++;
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
            CloseHoles();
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

        _bodies[b.Slot] = null!;
        _bodyHoles++;
        b.Slot = -1;
        b.World = null;
        _dirty = true;

        // Its colliders stay attached but sit out until the body is back, so their contacts end now.
        var list = b.AttachedColliders;
        var ended = false;
        for (var i = 0; i < list.Count; i++)
        {
            ended |= EndContactsOf(list[i], flush: false);
        }

        if (ended)
        {
            FlushNow();
        }
    }

    /// <summary>Whether the collider moves with a live body or is static; false while its body sits out.</summary>
    internal bool TakesPart(Collider2D c) => c.Body == null || IsRegistered(c.Body);

    /// <summary>Closes the holes left by colliders and bodies that left, keeping the order of the others.</summary>
    private void CloseHoles()
    {
        if (_colliderHoles > 0)
        {
            var n = 0;
            for (var i = 0; i < _colliderCount; i++)
            {
                if (_colliders[i] is { } c)
                {
                    c.Slot = n;
                    _colliders[n++] = c;
                }
            }

            Array.Clear(_colliders, n, _colliderCount - n);
            _colliderCount = n;
            _colliderHoles = 0;
        }

        if (_bodyHoles > 0)
        {
            var n = 0;
            for (var i = 0; i < _bodyCount; i++)
            {
                if (_bodies[i] is { } b)
                {
                    b.Slot = n;
                    _bodies[n++] = b;
                }
            }

            Array.Clear(_bodies, n, _bodyCount - n);
            _bodyCount = n;
            _bodyHoles = 0;
        }
    }
}
