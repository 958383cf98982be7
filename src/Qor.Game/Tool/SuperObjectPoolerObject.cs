using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// One template of a pooler with its pick weight and the storage of its copies. Each copied pooler
/// gets entries of its own, so a storage found in one scene is never handed to a copy in the next.
/// </summary>
[CopyWithOwner]
public sealed class SuperObjectPoolerObject
{
    /// <summary>The template that is copied.</summary>
    public GameObject? ObjectToPool;

    /// <summary>Relative chance of this entry in a weighted pick.</summary>
    public int Weight = 1;

    /// <summary>The storage of this template's copies; set when the pooler initializes.</summary>
    public SuperObjectPool? _objectPool;
}
