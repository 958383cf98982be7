using System.Runtime.CompilerServices;

namespace Qor.Platform.Tasks;

/// <summary>
/// Holds an async method's state machine once it first suspends, with a cached resume delegate, so
/// that every later resume of the method costs no allocation. Boxes are pooled per state machine type.
/// </summary>
internal sealed class StateMachineBox<TStateMachine> : QorTaskSource, IBoxCompletion
    where TStateMachine : IAsyncStateMachine
{
    // A busy room runs hundreds of the same wait at once (every flying projectile's lifetime); a cap
    // below that lets the pool run dry and refill by allocating while the fight goes on.
    private const int MaxPooled = 4096;
    private static readonly Stack<StateMachineBox<TStateMachine>> Pool = new();

    private readonly Action _moveNext;
    private bool _inPool;

    public TStateMachine StateMachine = default!;

    private StateMachineBox() => _moveNext = MoveNext;

    /// <summary>The delegate handed to awaiters; created once per box.</summary>
    public Action MoveNextAction => _moveNext;

    public static StateMachineBox<TStateMachine> Rent()
    {
        var box = Pool.Count > 0 ? Pool.Pop() : new StateMachineBox<TStateMachine>();
        box._inPool = false;
        box.Reset();
        return box;
    }

    public void SetResult() => Complete(null);

    public void SetException(Exception exception) => Complete(exception);

    protected override void Recycle()
    {
        if (_inPool)
        {
            return;
        }

        _inPool = true;
        StateMachine = default!;
        if (Pool.Count < MaxPooled)
        {
            Pool.Push(this);
        }
    }

    private void MoveNext() => StateMachine.MoveNext();
}
