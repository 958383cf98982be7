using System.Runtime.CompilerServices;

namespace Qor.Platform.Tasks;

/// <summary>One frame-timed wait; awaiting it registers the continuation with the host's scheduler.</summary>
public readonly struct WaitAwaitable : ICriticalNotifyCompletion
{
    private readonly WaitKind _kind;
    private readonly int _amount;
    private readonly Func<bool>? _condition;

    internal WaitAwaitable(WaitKind kind, int amount, Func<bool>? condition = null)
    {
        _kind = kind;
        _amount = amount;
        _condition = condition;
    }

    /// <summary>Nothing to wait for: zero or negative amounts finish at once.</summary>
    public bool IsCompleted => _kind switch
    {
        WaitKind.Condition => false,
        _ => _amount <= 0,
    };

    /// <summary>Gets the awaiter (the wait itself).</summary>
    public WaitAwaitable GetAwaiter() => this;

    /// <summary>Nothing to read.</summary>
    public void GetResult()
    {
    }

    /// <inheritdoc/>
    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    /// <inheritdoc/>
    public void UnsafeOnCompleted(Action continuation) =>
        Core.GameHost.Require().Waits.Add(_kind, _amount, continuation, _condition);
}
