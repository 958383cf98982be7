using System.Runtime.CompilerServices;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Scenes;

namespace Qor.Tool;

/// <summary>
/// Loads templates, assets and scenes from the keyed asset store. The store needs no start-up and
/// builds assets at once, so the asynchronous forms answer handles that are already complete.
/// </summary>
public static class AAResources
{
    // The store knows keys, not objects; these weak records let an object be handed back without
    // keeping it alive.
    private static readonly ConditionalWeakTable<object, string> AssetKeys = new();
    private static readonly ConditionalWeakTable<GameObject, string> Instances = new();

    /// <summary>The asset under key, or nothing (with a warning) when there is none of that type.</summary>
    public static T? LoadAsset<T>(string key)
        where T : class => LoadAssetAsync<T>(key).WaitForCompletion();

    /// <summary>The load of the asset under key, complete on return.</summary>
    public static AssetHandle<T> LoadAssetAsync<T>(string key)
        where T : class
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("AAResources.LoadAssetAsync: empty key");
            return AssetHandle<T>.Empty;
        }

        var asset = AssetStore.Load<T>(key);
        if (asset != null)
        {
            AssetKeys.AddOrUpdate(asset, key);
        }

        return new AssetHandle<T>(asset);
    }

    /// <summary>A copy of the template under key as a child of parent, or nothing when it cannot be made.</summary>
    public static GameObject? Instantiate(string key, Transform? parent = null) => InstantiateAsync(key, parent).WaitForCompletion();

    /// <summary>
    /// The instantiation of the template under key as a child of parent (local values kept), complete
    /// on return; an empty handle, with the reason at info level, when it cannot start.
    /// </summary>
    public static AssetHandle<GameObject> InstantiateAsync(string key, Transform? parent = null)
    {
        var failure = WhyNotInstantiable(key);
        if (failure != null)
        {
            Log.Info(failure);
            return AssetHandle<GameObject>.Empty;
        }

        var template = (GameObject)AssetStore.Load<object>(key)!;
        var copy = GameObject.Instantiate(template, parent);
        Instances.AddOrUpdate(copy, key);
        return new AssetHandle<GameObject>(copy);
    }

    /// <summary>Starts loading a scene, which becomes the active one as soon as it is ready.</summary>
    public static SceneLoadOperation LoadSceneAsync(string key)
    {
        var op = SceneManager.LoadSceneAsync(key);
        op.AllowSceneActivation = true;
        return op;
    }

    /// <summary>Hands a loaded asset back; the next load of its key builds it anew. False when the asset did not come from here.</summary>
    public static bool Release<T>(T obj)
        where T : class
    {
        if (obj == null || !AssetKeys.TryGetValue(obj, out var key))
        {
            return false;
        }

        AssetKeys.Remove(obj);
        AssetStore.Release(key);
        return true;
    }

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/>; false for any other object.</summary>
    public static bool ReleaseInstance(GameObject? obj)
    {
        if (obj == null || !Instances.TryGetValue(obj, out _))
        {
            return false;
        }

        Instances.Remove(obj);
        GameObject.Destroy(obj);
        return true;
    }

    private static string? WhyNotInstantiable(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "InstantiateAsync: empty key";
        }

        if (!AssetStore.Contains(key))
        {
            return "InstantiateAsync: no asset under key " + key;
        }

        object? asset;
        try
        {
            asset = AssetStore.Load<object>(key);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            // A template builder that fails is reported like a missing key; the caller gets nothing.
            return "InstantiateAsync: " + key + " could not be built - " + e.Message;
        }

        if (asset is not GameObject template)
        {
            return "InstantiateAsync: asset " + key + " is not a template";
        }

        return template.IsAlive ? null : "InstantiateAsync: template " + key + " was destroyed";
    }
}
