namespace Qor.Platform.Core;

/// <summary>
/// The storage behind the listener events. A listener removed while the event is being raised leaves a
/// hole that is closed when the raise ends, so removing oneself (an object put away by the very event it
/// listens to) neither skips the next listener nor calls a removed one.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate?> _items = new();
    private int _raising;
    private bool _holes;
    private int _live;

    public int Count => _live;

    public void Add(TDelegate listener)
    {
        _items.Add(listener);
        _live++;
    }

    public void Remove(TDelegate listener)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item && item.Equals(listener))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void Clear()
    {
        if (_raising == 0)
        {
            _items.Clear();
        }
        else
        {
            for (var i = 0; i < _items.Count; i++)
            {
                _items[i] = null;
            }

            _holes = true;
        }

        _live = 0;
    }

    /// <summary>Starts a raise; answers how many listeners it calls (those added meanwhile wait for the next).</summary>
    public int BeginRaise()
    {
        _raising++;
        return _items.Count;
    }

    public TDelegate? At(int index) => index < _items.Count ? _items[index] : null;

    public void EndRaise()
    {
        if (--_raising == 0 && _holes)
        {
            _items.RemoveAll(static item => item == null);
            _holes = false;
        }
    }

    private void RemoveAt(int i)
    {
        if (_raising == 0)
        {
            _items.RemoveAt(i);
        }
        else
        {
            _items[i] = null;
            _holes = true;
        }

        _live--;
    }
}
