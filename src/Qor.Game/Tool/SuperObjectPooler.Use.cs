using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Tool;

/// <summary>Filling storages and handing out, counting and taking back copies.</summary>
public partial class SuperObjectPooler
{
    /// <summary>Finds the entry's storage by name or makes and registers a new one at the scene root.</summary>
    public virtual void CreateWaitingPool(SuperObjectPoolerObject entry)
    {
        var name = DetermineObjectPoolName(entry);
        var existing = ExistingPool(name);
        if (existing != null)
        {
            entry._objectPool = existing;
            return;
        }

        var pool = new GameObject(name).AddComponent<SuperObjectPool>();
        entry._objectPool = pool;
        AddPool(pool);
    }

    /// <summary>Finds or makes each entry's storage and tops it up to <see cref="PoolSize"/> copies.</summary>
    public virtual void Init()
    {
        if (isInit || ObjectsToPool == null || ObjectsToPool.Count == 0)
        {
            return;
        }

        foreach (var entry in ObjectsToPool)
        {
            if (entry.ObjectToPool == null || HasStorage(entry))
            {
                continue;
            }

            CreateWaitingPool(entry);
            var missing = PoolSize - entry._objectPool!.PooledObjects.Count;
            for (var i = 0; i < missing; i++)
            {
                AddOneObjectToThePool(entry);
            }
        }

        isInit = true;
    }

    /// <summary>A free copy of the entry's template: the lowest-index inactive one, or a new one when all are in use.</summary>
    public virtual GameObject? GetPooledObject(SuperObjectPoolerObject entry)
    {
        Init();
        if (entry.ObjectToPool != null && !HasStorage(entry))
        {
            CreateWaitingPool(entry);
        }

        // A destroyed copy is never free, so nothing dead is handed out.
        if (entry._objectPool?.FirstFree() is { } free)
        {
            return free;
        }

        return AddOneObjectToThePool(entry);
    }

    /// <summary>Keeps one of this pooler's copies from being handed out while inactive, or lets it go.</summary>
    public void Hold(GameObject copy, bool held)
    {
        foreach (var entry in ObjectsToPool ?? [])
        {
            if (entry._objectPool is { } pool && pool.PooledObjects.Contains(copy))
            {
                pool.Hold(copy, held);
                return;
            }
        }
    }

    /// <summary>A free copy of an entry picked by weight, or nothing (with a warning) when there is nothing to pick.</summary>
    public virtual GameObject? GetPooledObject()
    {
        if (!isInit)
        {
            Init();
        }

        var count = ObjectsToPool?.Count ?? 0;
        if (_weights.Length < count)
        {
            _weights = new int[count];
        }

        for (var i = 0; i < count; i++)
        {
            _weights[i] = ObjectsToPool![i].Weight;
        }

        var index = WeightedIndex(_weights, count, Stream());
        if (index < 0)
        {
            Log.Warning("The " + GameObject.Name + " ObjectPooler has no entry to pick from.");
            return null;
        }

        return GetPooledObject(ObjectsToPool![index]);
    }

    /// <summary>Copies the entry's template into its storage, born inactive and named after its index.</summary>
    public virtual GameObject? AddOneObjectToThePool(SuperObjectPoolerObject entry)
    {
        var template = entry.ObjectToPool;
        if (template == null)
        {
            Log.Warning("The " + GameObject.Name + " ObjectPooler doesn't have any ObjectToPool defined.");
            return null;
        }

        if (!HasStorage(entry))
        {
            CreateWaitingPool(entry);
        }

        var pool = entry._objectPool!;
        var wasActive = template.ActiveSelf;
        template.SetActive(false);
        var copy = GameObject.Instantiate(template, pool.Transform);
        template.SetActive(wasActive);
        copy.Name = template.Name + "-" + pool.PooledObjects.Count;
        pool.PooledObjects.Add(copy);
        return copy;
    }

    // A storage of a scene that has gone counts as none, so the entry finds or makes one in this scene.
    private static bool HasStorage(SuperObjectPoolerObject entry) => entry._objectPool != null && entry._objectPool.IsAlive;
}
