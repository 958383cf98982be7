using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// The storage of copies of one template: a root object named after the storage, the copies its
/// children. A copy is in use while active and free while inactive.
/// </summary>
public sealed class SuperObjectPool : Component
{
    /// <summary>The copies, in creation order.</summary>
    public List<GameObject> PooledObjects = new();
}
