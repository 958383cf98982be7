using System.Runtime.CompilerServices;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over the next frames; while activation is held
/// back it stays there; once allowed, the switch happens at the start of the next frame and progress
/// becomes 1. Awaiting it resumes in the new scene, right after the switch.
/// </summary>
public sealed class SceneLoadOperation
{
    private List<Action>? _continuations;

    internal SceneLoadOperation(string sceneName, bool valid)
    {
        SceneName = sceneName;
        if (!valid)
        {
            IsDone = true;
            Failed = true;
            Progress = 1f;
        }
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 when the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the load has finished (or failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Set when there was no scene of that name.</summary>
    public bool Failed { get; }

    /// <summary>Whether the switch may happen once loading reached 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Gets an awaiter that resumes after the switch.</summary>
    public Awaiter GetAwaiter() => new(this);

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var list = _continuations;
        _continuations = null;
        if (list == null)
        {
            return;
        }

        foreach (var c in list)
        {
            try
            {
                c();
            }
            catch (Exception e)
            {
                Log.Exception(e, "scene load continuation");
            }
        }
    }

    private void OnCompleted(Action continuation)
    {
        if (IsDone)
        {
            continuation();
            return;
        }

        (_continuations ??= new List<Action>()).Add(continuation);
    }

    /// <summary>Awaiter of a scene load.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly SceneLoadOperation _op;

        internal Awaiter(SceneLoadOperation op) => _op = op;

        /// <summary>Whether the load has finished.</summary>
        public bool IsCompleted => _op.IsDone;

        /// <summary>Nothing to read.</summary>
        public void GetResult()
        {
        }

        /// <inheritdoc/>
        public void OnCompleted(Action continuation) => _op.OnCompleted(continuation);

        /// <inheritdoc/>
        public void UnsafeOnCompleted(Action continuation) => _op.OnCompleted(continuation);
    }
}
