using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Scenes;

/// <summary>
/// Scenes registered by name with a builder, and single-scene loads: the old scene's objects,
/// waits, tweens and bodies are discarded before the builder of the new one runs. A load asked for
/// inside a frame takes effect at the start of the next frame; outside a frame, at once.
/// </summary>
public sealed class SceneManagerCore
{
    // Frames an asynchronous load takes to reach 0.9, standing in for reading assets from disk.
    private const int LoadFrames = 2;

    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _async = new();
    private string? _requested;

    internal SceneManagerCore(GameHost host)
    {
        _host = host;
        ActiveScene = new Scene(string.Empty, host);
    }

    /// <summary>Raised after a scene has been built and its objects activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are discarded.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>The loaded scene.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Name of the loaded scene.</summary>
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Single-scene loads done so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Names of every registered scene.</summary>
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene, replacing the current one.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error("no scene named " + name);
            return false;
        }

        if (_host.InFrame)
        {
            _requested = name;
        }
        else
        {
            Switch(name);
        }

        return true;
    }

    /// <summary>Starts loading a scene over the next frames.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var valid = _builders.ContainsKey(name);
        if (!valid)
        {
            Log.Error("no scene named " + name);
        }

        var op = new SceneLoadOperation(name, valid);
        if (valid)
        {
            _async.Add(op);
        }

        return op;
    }

    internal bool BeginFrame()
    {
        var loaded = false;
        if (_requested != null)
        {
            var name = _requested;
            _requested = null;
            Switch(name);
            loaded = true;
        }

        if (_async.Count == 0)
        {
            return loaded;
        }

        // The oldest ready load wins; a later one keeps loading into the new scene.
        for (var i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            if (op.Progress >= 0.9f - 1e-6f)
            {
                if (!op.AllowSceneActivation || loaded)
                {
                    continue;
                }

                _async.RemoveAt(i);
                i--;
                Switch(op.SceneName);
                loaded = true;
                op.Finish();
                continue;
            }

            op.Progress = MathF.Min(0.9f, op.Progress + (0.9f / LoadFrames));
        }

        return loaded;
    }

    internal void UnloadAll()
    {
        SceneUnloading?.Invoke(ActiveScene);
        ActiveScene.DestroyAll();
        _host.ResetForSceneLoad();
    }

    private void Switch(string name)
    {
        var old = ActiveScene;
        try
        {
            SceneUnloading?.Invoke(old);
        }
        catch (Exception e)
        {
            Log.Exception(e, "scene unloading listener");
        }

        old.DestroyAll();
        _host.ResetForSceneLoad();
        var scene = new Scene(name, _host);
        ActiveScene = scene;
        LoadCount++;
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "building scene " + name);
        }

        NotifyLoaded(scene);
    }

    private void NotifyLoaded(Scene scene)
    {
        var roots = new List<GameObject>();
        scene.GetRootObjects(roots);
        var components = new List<Component>();
        foreach (var r in roots)
        {
            r.GetComponentsInChildren(components);
        }

        foreach (var c in components)
        {
            if (!c.IsLive)
            {
                continue;
            }

            try
            {
                c.RunOnSceneLoaded(scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, c.GetType().Name + ".OnSceneLoaded");
            }
        }

        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "scene loaded listener");
        }
    }
}
