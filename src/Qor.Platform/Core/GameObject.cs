using Qor.Platform.Diagnostics;
using Qor.Platform.Scenes;

namespace Qor.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a transform and its components.
/// An object with no scene is a template: it can be built and copied but never runs hooks.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> ComponentList = new(4);
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _live;
    private bool _destroyed;

    /// <summary>The tag objects carry until one is set.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, GameHost.Current?.Scenes.ActiveScene)
    {
    }

    private GameObject(string name, Scene? scene, bool raw = false)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        ComponentList.Add(Transform);
        if (raw)
        {
            return;
        }

        Transform.Seq = GameHost.Current?.NextSeq() ?? 0;
        Scene = scene;
        scene?.Register(this);
        RefreshTree();
    }

    /// <summary>Creates a template object: outside every scene, never updated, for copying.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The transform, always the first component.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether this object is a template (in no scene).</summary>
    public bool IsTemplate => Scene == null;

    /// <summary>Whether the object still exists.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    /// <summary>The tag, used to find objects such as "Player" and "Monster".</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Untagged;
            if (value == _tag)
            {
                return;
            }

            Scene?.RetagObject(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>Whether the object carries this tag.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Sets the own active flag; hooks run on every component whose liveness changes.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshTree();
    }

    /// <summary>Adds a new component of type T and runs its hooks if the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException("not an addable component type: " + type, nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component that is a T, in component order; derived types match.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Whether a component of type T is present; hands it out.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component that is a T, in component order.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Every component that is a T, in component order.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf)
            {
                continue;
            }

            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys an object and its descendants at once: hooks run, the scene forgets them.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj._destroyed)
        {
            return;
        }

        obj.Transform.DetachRaw();
        obj.DestroyTree();
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;

    internal void RefreshComponent(Component c)
    {
        if (_live && !c.IsAwake && !c.IsDestroyed)
        {
            c.IsAwake = true;
            Hook(c, HookKind.Awake);
        }

        var shouldLive = _live && c.Enabled && !c.IsDestroyed && c.IsAwake;
        if (shouldLive == c.IsLive)
        {
            return;
        }

        c.IsLive = shouldLive;
        var host = Scene?.Host;
        if (shouldLive)
        {
            host?.Lists.Join(c);
            Hook(c, HookKind.Enable);
        }
        else
        {
            host?.Lists.Leave(c);
            Hook(c, HookKind.Disable);
        }
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent != null && parentScene != Scene)
        {
            MoveToScene(parentScene);
        }

        RefreshTree();
    }

    internal void RefreshTree()
    {
        if (_destroyed)
        {
            return;
        }

        var parent = Transform.Parent?.GameObject;
        var active = _activeSelf && (parent == null || parent._activeInHierarchy);
        var live = active && Scene != null;
        if (active == _activeInHierarchy && live == _live)
        {
            return;
        }

        _activeInHierarchy = active;
        _live = live;
        // Hooks may add components or children; every entry is checked against its own state, so a
        // newcomer that already ran its hooks is not run twice.
        for (var i = 0; i < ComponentList.Count; i++)
        {
            RefreshComponent(ComponentList[i]);
        }

        for (var i = 0; i < Transform.ChildList.Count; i++)
        {
            Transform.ChildList[i].GameObject.RefreshTree();
        }
    }

    private Component Attach(Component c)
    {
        if (_destroyed)
        {
            throw new InvalidOperationException("cannot add a component to a destroyed object: " + Name);
        }

        c.GameObject = this;
        c.Seq = GameHost.Current?.NextSeq() ?? 0;
        ComponentList.Add(c);
        RefreshComponent(c);
        return c;
    }

    private void MoveToScene(Scene? scene)
    {
        Scene?.Unregister(this);
        Scene = scene;
        scene?.Register(this);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    private void DestroyTree()
    {
        _destroyed = true;
        _activeInHierarchy = false;
        _live = false;
        for (var i = 0; i < ComponentList.Count; i++)
        {
            var c = ComponentList[i];
            if (c.IsLive)
            {
                c.IsLive = false;
                Scene?.Host.Lists.Leave(c);
                Hook(c, HookKind.Disable);
            }
        }

        for (var i = 0; i < Transform.ChildList.Count; i++)
        {
            Transform.ChildList[i].GameObject.DestroyTree();
        }

        for (var i = 0; i < ComponentList.Count; i++)
        {
            var c = ComponentList[i];
            c.IsDestroyed = true;
            if (c.IsAwake)
            {
                Hook(c, HookKind.Destroy);
            }
        }

        Scene?.Unregister(this);
    }

    internal static void Hook(Component c, HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake:
                    c.RunAwake();
                    break;
                case HookKind.Enable:
                    c.RunOnEnable();
                    break;
                case HookKind.Disable:
                    c.RunOnDisable();
                    break;
                case HookKind.Destroy:
                    c.RunOnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, c.GetType().Name + "." + kind + " on " + c.GameObject?.Name);
        }
    }

    internal enum HookKind
    {
        Awake,
        Enable,
        Disable,
        Destroy,
    }
}
