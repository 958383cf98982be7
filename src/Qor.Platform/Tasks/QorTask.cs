using System.Runtime.CompilerServices;

namespace Qor.Platform.Tasks;

/// <summary>
/// The game's task type for asynchronous sequences on the frame cycle. It never touches a thread
/// pool: continuations run where a wait resumes them, on the frame update. Await it at most once;
/// call <see cref="Forget"/> on a task nobody will await so its state can be reused.
/// </summary>
[AsyncMethodBuilder(typeof(QorTaskMethodBuilder))]
public readonly struct QorTask
{
    private readonly QorTaskSource? _source;
    private readonly short _version;

    internal QorTask(QorTaskSource source, short version)
    {
        _source = source;
        _version = version;
    }

    /// <summary>A task that has already finished.</summary>
    public static QorTask CompletedTask => default;

    /// <summary>Whether the task has finished.</summary>
    public bool IsCompleted => _source == null || _source.IsCompleted(_version);

    /// <summary>Promises that nobody awaits this task; a failure is then logged where it happens.</summary>
    public void Forget() => _source?.Forget(_version);

    /// <summary>Gets the awaiter.</summary>
    public Awaiter GetAwaiter() => new(this);

    /// <summary>Awaiter of a <see cref="QorTask"/>.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly QorTask _task;

        internal Awaiter(QorTask task) => _task = task;

        /// <summary>Whether the task has finished.</summary>
        public bool IsCompleted => _task.IsCompleted;

        /// <summary>Rethrows the task's failure, if any.</summary>
        public void GetResult() => _task._source?.GetResult(_task._version);

        /// <inheritdoc/>
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        /// <inheritdoc/>
        public void UnsafeOnCompleted(Action continuation)
        {
            if (_task._source == null)
            {
                continuation();
            }
            else
            {
                _task._source.OnCompleted(continuation, _task._version);
            }
        }
    }
}
