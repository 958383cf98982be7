namespace Qor.Platform.Physics;

/// <summary>
/// Contact callbacks. Ends go out before begins, each list in key order; both objects of a pair are
/// called, each with the other collider. A collider leaving during the callbacks ends its contacts
/// right after the callback that made it leave; a begin it had not yet received is dropped with it.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private ContactRecord[] _pending = new ContactRecord[16];

    // Counts the contact lists made; a collider carries the count of the last one it was in.
    private long _contactMark;
    private int _pendingCount;
    private bool _dispatching;
    private bool _flushing;

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < _contactCount; i++)
        {
            ref var r = ref _contacts[i];
            if (r.Delivered && !r.Dead && ((r.A == a && r.B == b) || (r.A == b && r.B == a)))
            {
                return true;
            }
        }

        return false;
    }

    private void Dispatch()
    {
        _dispatching = true;
        try
        {
            for (var i = 0; i < _endedCount; i++)
            {
                Deliver(in _ended[i], false);
                FlushPending();
            }

            Array.Clear(_ended, 0, _endedCount);
            _endedCount = 0;
            for (var i = 0; i < _contactCount; i++)
            {
                ref var r = ref _contacts[i];
                if (r.Dead || r.Delivered)
                {
                    continue;
                }

                r.Delivered = true;
                var copy = r;
                Deliver(in copy, true);
                FlushPending();
            }
        }
        finally
        {
            _dispatching = false;
        }

        DropDead();
    }

    /// <summary>Ends every contact of a collider that leaves; the ends go out now unless callbacks are running.</summary>
    /// <summary>Ends the collider's contacts; answers whether it had any.</summary>
    private bool EndContactsOf(Collider2D c, bool flush = true)
    {
        if (c.ContactMark != _contactMark)
        {
            return false;
        }

        var any = false;
        for (var i = 0; i < _contactCount; i++)
        {
            ref var r = ref _contacts[i];
            if (r.Dead || (r.A != c && r.B != c))
            {
                continue;
            }

            r.Dead = true;
            any = true;
            // While the scene unloads nobody is left to tell.
            if (r.Delivered && !_unloading)
            {
                if (_pendingCount == _pending.Length)
                {
                    Array.Resize(ref _pending, _pending.Length * 2);
                }

                _pending[_pendingCount++] = r;
            }
        }

        if (any && flush && !_dispatching)
        {
            DropDead();
            FlushPending();
        }

        return any;
    }

    private void FlushNow()
    {
        if (!_dispatching)
        {
            DropDead();
            FlushPending();
        }
    }

    private void FlushPending()
    {
        if (_flushing)
        {
            return;
        }

        _flushing = true;
        try
        {
            // Callbacks may end more contacts; they join the queue and are reached by this loop.
            for (var i = 0; i < _pendingCount; i++)
            {
                var record = _pending[i];
                Deliver(in record, false);
            }
        }
        finally
        {
            Array.Clear(_pending, 0, _pendingCount);
            _pendingCount = 0;
            _flushing = false;
        }
    }

    private void DropDead()
    {
        var write = 0;
        for (var i = 0; i < _contactCount; i++)
        {
            if (!_contacts[i].Dead)
            {
                _contacts[write++] = _contacts[i];
            }
        }

        Array.Clear(_contacts, write, _contactCount - write);
        _contactCount = write;
    }
}
