namespace Qor.Platform.Core;

/// <summary>Hears of one object's own active flag changing and of its destruction (a pool keeping count of its free copies).</summary>
public interface IActiveSelfWatcher
{
    /// <summary>The object's own active flag has just changed, or the object has just been destroyed.</summary>
    void ActiveSelfChanged(GameObject obj);
}
