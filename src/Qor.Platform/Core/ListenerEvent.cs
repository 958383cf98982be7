namespace Qor.Platform.Core;

/// <summary>
/// A listener list without results, raised synchronously in subscription order. A copied object
/// gets a fresh, empty instance of each of these, so subscriptions never leak into copies.
/// </summary>
public class ListenerEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the first occurrence of a listener; one removed during a raise is not called by it.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in subscription order; listeners added meanwhile wait for the next raise.</summary>
    public void Invoke()
    {
        var count = _listeners.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                _listeners.At(i)?.Invoke();
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}

/// <summary>A listener list carrying one argument; see <see cref="ListenerEvent"/>.</summary>
public class ListenerEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the first occurrence of a listener; one removed during a raise is not called by it.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in subscription order; listeners added meanwhile wait for the next raise.</summary>
    public void Invoke(T value)
    {
        var count = _listeners.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                _listeners.At(i)?.Invoke(value);
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}
