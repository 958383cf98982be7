namespace Qor.Platform.Physics;

/// <summary>Comparing this step's contacts with the last step's.</summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Walks the old and new sorted lists together: only old means ended, only new means begun, both
    /// means it goes on. One collider pair touching through several wall boxes counts once.
    /// </summary>
    private void Merge()
    {
        _endedCount = 0;
        _contactMark++;
        var write = 0;
        var i = 0;
        for (var j = 0; j < _foundCount; j++)
        {
            if (write > 0 && _found[write - 1].Key == _found[j].Key)
            {
                continue;
            }

            ref var next = ref _found[j];
            while (i < _contactCount && _contacts[i].Key < next.Key)
            {
                AddEnded(_contacts[i++]);
            }

            if (i < _contactCount && _contacts[i].Key == next.Key)
            {
                next.Delivered = _contacts[i++].Delivered;
            }

            next.A.ContactMark = _contactMark;
            next.B.ContactMark = _contactMark;
            _found[write++] = next;
        }

        while (i < _contactCount)
        {
            AddEnded(_contacts[i++]);
        }

        Array.Clear(_contacts, 0, _contactCount);
        Array.Clear(_found, write, _foundCount - write);
        (_contacts, _found) = (_found, _contacts);
        _contactCount = write;
        _foundCount = 0;
    }

    private void AddEnded(ContactRecord record)
    {
        if (!record.Delivered)
        {
            return;
        }

        if (_endedCount == _ended.Length)
        {
            Array.Resize(ref _ended, _ended.Length * 2);
        }

        _ended[_endedCount++] = record;
    }
}
