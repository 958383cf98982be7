using System.Runtime.ExceptionServices;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Tasks;

/// <summary>
/// The shared state behind a running <see cref="QorTask"/>. Sources are pooled: a version number
/// tells a stale task (one whose source has been reused) from the live one.
///
/// Fault rule: a task that fails while nobody awaits it is the root of its chain, so the failure is
/// logged there as one error and goes no further; a task that fails while awaited passes the
/// exception to its awaiter, which may catch it.
/// </summary>
public abstract class QorTaskSource
{
    private Action? _continuation;
    private ExceptionDispatchInfo? _error;

    /// <summary>The version handed to tasks of this run of the source.</summary>
    internal short Version { get; private set; }

    /// <summary>Whether this run has finished (successfully or not).</summary>
    internal bool Completed { get; private set; }

    /// <summary>Set when the caller promised never to await this run.</summary>
    internal bool Forgotten { get; private set; }

    internal bool IsCompleted(short version)
    {
        Check(version);
        return Completed;
    }

    internal void OnCompleted(Action continuation, short version)
    {
        Check(version);
        if (_continuation != null)
        {
            throw new InvalidOperationException("a QorTask can be awaited only once");
        }

        if (Completed)
        {
            continuation();
            return;
        }

        _continuation = continuation;
    }

    internal void GetResult(short version)
    {
        Check(version);
        if (!Completed)
        {
            throw new InvalidOperationException("QorTask result read before completion");
        }

        var error = _error;
        Recycle();
        error?.Throw();
    }

    internal void Forget(short version)
    {
        if (version != Version)
        {
            return;
        }

        Forgotten = true;
        if (Completed && _continuation == null)
        {
            Recycle();
        }
    }

    /// <summary>Marks the run as finished and resumes the awaiter, if any.</summary>
    protected void Complete(Exception? error)
    {
        Completed = true;
        var continuation = _continuation;
        _continuation = null;
        if (error != null)
        {
            if (continuation == null)
            {
                Log.Exception(error, "unawaited task failed");
            }
            else
            {
                _error = ExceptionDispatchInfo.Capture(error);
            }
        }

        if (continuation != null)
        {
            continuation();
        }
        else if (Forgotten)
        {
            Recycle();
        }
    }

    /// <summary>Starts a new run: a fresh version, no continuation, no error.</summary>
    protected void Reset()
    {
        Version = unchecked((short)(Version + 1));
        Completed = false;
        Forgotten = false;
        _continuation = null;
        _error = null;
    }

    /// <summary>Returns the source to its pool once nobody can observe it any more.</summary>
    protected abstract void Recycle();

    private void Check(short version)
    {
        if (version != Version)
        {
            throw new InvalidOperationException("this QorTask has already been awaited or recycled");
        }
    }
}
