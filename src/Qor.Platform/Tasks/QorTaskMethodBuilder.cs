using System.Runtime.CompilerServices;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Tasks;

/// <summary>
/// Builds <see cref="QorTask"/> async methods. A method that finishes without suspending costs
/// nothing; one that suspends rents a pooled box on its first suspension and keeps it to the end.
/// </summary>
public struct QorTaskMethodBuilder
{
    private QorTaskSource? _box;
    private Action? _moveNext;

    /// <summary>Creates a builder.</summary>
    public static QorTaskMethodBuilder Create() => default;

    /// <summary>The task of this method.</summary>
    public QorTask Task => _box == null ? default : new QorTask(_box, _box.Version);

    /// <summary>Runs the method up to its first suspension.</summary>
    public void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    /// <summary>Not used by this builder.</summary>
    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    /// <summary>Marks the method finished.</summary>
    public void SetResult()
    {
        if (_box is IBoxCompletion box)
        {
            box.SetResult();
        }
    }

    /// <summary>Marks the method failed.</summary>
    public void SetException(Exception exception)
    {
        if (_box is IBoxCompletion box)
        {
            box.SetException(exception);
        }
        else
        {
            // Failed before its first suspension, so nobody can be awaiting it yet: this is a chain root.
            Log.Exception(exception, "task failed before its first wait");
        }
    }

    /// <summary>Suspends on an awaiter.</summary>
    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(GetMoveNext(ref stateMachine));

    /// <summary>Suspends on an awaiter.</summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(GetMoveNext(ref stateMachine));

    private Action GetMoveNext<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_moveNext != null)
        {
            return _moveNext;
        }

        var box = StateMachineBox<TStateMachine>.Rent();
        // The builder lives inside the state machine: set our fields before the copy so the boxed copy
        // knows its own box on later suspensions.
        _box = box;
        _moveNext = box.MoveNextAction;
        box.StateMachine = stateMachine;
        return _moveNext;
    }
}

/// <summary>Lets the builder complete a box without knowing its state machine type.</summary>
internal interface IBoxCompletion
{
    void SetResult();

    void SetException(Exception exception);
}
