using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Growing the template list, counting copies and taking them back.</summary>
public partial class SuperObjectPooler
{
    /// <summary>Adds a template of weight 1 and fills its storage.</summary>
    public void AddObjectsToPool(GameObject template)
    {
        (ObjectsToPool ??= new List<SuperObjectPoolerObject>()).Add(new SuperObjectPoolerObject { ObjectToPool = template });
        isInit = false;
        Init();
    }

    /// <summary>Copies held by the entries' storages, in use or not; 0 before initialization.</summary>
    public int GetCount()
    {
        if (!isInit)
        {
            return 0;
        }

        var count = 0;
        foreach (var entry in ObjectsToPool!)
        {
            count += entry._objectPool?.PooledObjects.Count ?? 0;
        }

        return count;
    }

    /// <summary>Deactivates and answers the first copy in use, or nothing.</summary>
    public GameObject? DestoryOne()
    {
        if (!isInit)
        {
            return null;
        }

        foreach (var entry in ObjectsToPool!)
        {
            if (entry._objectPool == null)
            {
                continue;
            }

            foreach (var copy in entry._objectPool.PooledObjects)
            {
                if (copy.ActiveInHierarchy)
                {
                    copy.SetActive(false);
                    return copy;
                }
            }
        }

        return null;
    }

    /// <summary>Deactivates every copy of every storage, including those another pooler handed out.</summary>
    public void DestoryAll()
    {
        if (!isInit)
        {
            return;
        }

        foreach (var entry in ObjectsToPool!)
        {
            if (entry._objectPool == null)
            {
                continue;
            }

            foreach (var copy in entry._objectPool.PooledObjects)
            {
                copy.SetActive(false);
            }
        }
    }
}
