using System.Runtime.CompilerServices;

namespace Qor.Tool;

/// <summary>
/// A pending load or instantiation from the asset store. The store builds assets on the spot, so a
/// handle is complete the moment it is made: awaiting it continues at once, and waiting for it
/// never blocks. An empty handle stands for a load that could not start.
/// </summary>
public readonly struct AssetHandle<T>
    where T : class
{
    private readonly T? _result;
    private readonly bool _valid;

    internal AssetHandle(T? result)
    {
        _result = result;
        _valid = true;
    }

    /// <summary>An empty handle: nothing was started.</summary>
    public static AssetHandle<T> Empty => default;

    /// <summary>Whether a load was started (false for an empty handle).</summary>
    public bool IsValid => _valid;

    /// <summary>Whether the load has finished; always true for a started load.</summary>
    public bool IsDone => _valid;

    /// <summary>Whether the load finished with an asset.</summary>
    public bool Succeeded => _valid && _result != null;

    /// <summary>The asset, or nothing when the load failed or never started.</summary>
    public T? Result => _result;

    /// <summary>Waits for completion (which has already happened) and answers the asset.</summary>
    public T? WaitForCompletion() => _result;

    /// <summary>Gets an awaiter that continues at once.</summary>
    public Awaiter GetAwaiter() => new(_result);

    /// <summary>Awaiter of a completed asset handle.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly T? _result;

        internal Awaiter(T? result) => _result = result;

        /// <summary>Always true: the store has finished by the time a handle exists.</summary>
        public bool IsCompleted => true;

        /// <summary>The asset, or nothing.</summary>
        public T? GetResult() => _result;

        /// <inheritdoc/>
        public void OnCompleted(Action continuation) => continuation();

        /// <inheritdoc/>
        public void UnsafeOnCompleted(Action continuation) => continuation();
    }
}
