using Qor.Platform.Core;
using Qor.Platform.Scenes;

namespace Qor.Tool;

/// <summary>The process-wide registry through which poolers find and share storages.</summary>
public partial class SuperObjectPooler
{
    private static readonly List<GameObject> ScanRoots = new();
    private static readonly List<SuperObjectPool> ScanPools = new();
    private static readonly Action<Scene> SceneLoadedHandler = _ => OnSceneLoaded();

    private static List<SuperObjectPool>? _pools;
    private static bool _onSceneLoadedRegistered;

    // Scene events belong to a host; a new host (a test, a restart) needs the handler again, and the
    // storages registered under the old host are gone with it.
    private static SceneManagerCore? _registeredScenes;

    /// <summary>The registered storages, in registration order (tests look here).</summary>
    internal static IReadOnlyList<SuperObjectPool> RegisteredPools
    {
        get
        {
            EnsureRegistry();
            return _pools!;
        }
    }

    /// <summary>Registers a storage unless it is already registered.</summary>
    public static void AddPool(SuperObjectPool pool)
    {
        EnsureRegistry();
        if (!_pools!.Contains(pool))
        {
            _pools.Add(pool);
        }
    }

    /// <summary>Unregisters a storage.</summary>
    public static void RemovePool(SuperObjectPool pool)
    {
        if (_pools != null)
        {
            _pools.Remove(pool);
        }
    }

    /// <summary>The first registered storage that still exists under exactly this name, or nothing.</summary>
    public static SuperObjectPool? ExistingPool(string name)
    {
        EnsureRegistry();
        if (_pools!.Count == 0)
        {
            AddScenePools();
        }

        foreach (var pool in _pools)
        {
            if (pool.IsAlive && pool.GameObject.Name == name)
            {
                return pool;
            }
        }

        return null;
    }

    /// <summary>After a scene load: drops every storage whose object went with the old scene.</summary>
    public static void OnSceneLoaded()
    {
        if (_pools == null)
        {
            return;
        }

        for (var i = _pools.Count - 1; i >= 0; i--)
        {
            if (!_pools[i].IsAlive)
            {
                _pools.RemoveAt(i);
            }
        }
    }

    private static void EnsureRegistry()
    {
        _pools ??= new List<SuperObjectPool>();
        var scenes = GameHost.Current?.Scenes;
        if (scenes == null || (_onSceneLoadedRegistered && ReferenceEquals(scenes, _registeredScenes)))
        {
            return;
        }

        _pools.Clear();
        scenes.SceneLoaded += SceneLoadedHandler;
        _registeredScenes = scenes;
        _onSceneLoadedRegistered = true;
    }

    private static void AddScenePools()
    {
        var scene = GameHost.Current?.Scenes.ActiveScene;
        if (scene == null)
        {
            return;
        }

        ScanRoots.Clear();
        ScanPools.Clear();
        scene.GetRootObjects(ScanRoots);
        foreach (var root in ScanRoots)
        {
            root.GetComponentsInChildren(ScanPools);
        }

        foreach (var pool in ScanPools)
        {
            if (pool.GameObject.ActiveInHierarchy)
            {
                AddPool(pool);
            }
        }

        ScanRoots.Clear();
        ScanPools.Clear();
    }
}
