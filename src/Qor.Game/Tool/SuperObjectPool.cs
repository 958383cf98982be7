using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// The storage of copies of one template: a root object named after the storage, the copies its
/// children. A copy is in use while active and free while inactive. Each copy tells the storage when
/// its own active flag changes, so the lowest free copy is known without walking the copies.
/// </summary>
public sealed class SuperObjectPool : Component
{
    /// <summary>The copies, in creation order.</summary>
    public List<GameObject> PooledObjects = new();

    private readonly FreeCopyIndex _free = new();
    private readonly HashSet<GameObject> _held = new();
    private List<GameObject>? _watchedList;
    private int _watched;

    /// <summary>The lowest-index copy that is free (alive, its own flag off), or nothing.</summary>
    public GameObject? FirstFree()
    {
        WatchNewCopies();
        while (true)
        {
            var i = _free.First();
            if (i < 0)
            {
                return null;
            }

            var copy = PooledObjects[i];
            if (IsFree(copy))
            {
                return copy;
            }

            // Only a copy moved or swapped in the list behind the storage's back gets here.
            _free.Set(i, false);
        }
    }

    /// <summary>
    /// Keeps an inactive copy from being handed out, or lets it go again: a room built ahead of its
    /// door waits inactive, and must not be taken for another room meanwhile.
    /// </summary>
    public void Hold(GameObject copy, bool held)
    {
        WatchNewCopies();
        var i = PooledObjects.IndexOf(copy);
        if (i < 0)
        {
            return;
        }

        if (held)
        {
            _held.Add(copy);
        }
        else
        {
            _held.Remove(copy);
        }

        _free.Set(i, IsFree(copy));
    }

    private bool IsFree(GameObject copy) => copy.IsAlive && !copy.ActiveSelf && !_held.Contains(copy);

    // Copies appended (or a list set) by hand are watched from their first look-up on.
    private void WatchNewCopies()
    {
        if (!ReferenceEquals(_watchedList, PooledObjects) || _watched > PooledObjects.Count)
        {
            _watchedList = PooledObjects;
            _watched = 0;
            _free.Clear();
        }

        for (; _watched < PooledObjects.Count; _watched++)
        {
            var copy = PooledObjects[_watched];
            var slot = new Slot(this, _watched);
            copy.ActiveSelfWatcher = slot;
            slot.ActiveSelfChanged(copy);
        }
    }

    private sealed class Slot(SuperObjectPool pool, int index) : IActiveSelfWatcher
    {
        public void ActiveSelfChanged(GameObject obj)
        {
            if (ReferenceEquals(pool._watchedList, pool.PooledObjects) && index < pool.PooledObjects.Count && ReferenceEquals(pool.PooledObjects[index], obj))
            {
                pool._free.Set(index, pool.IsFree(obj));
            }
        }
    }
}
