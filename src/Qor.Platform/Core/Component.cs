using Qor.Platform.Scenes;

namespace Qor.Platform.Core;

/// <summary>
/// Base of every behaviour on a scene object.
///
/// Lifecycle, in the order the host keeps:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time the component's object is active in the hierarchy
/// (at once for an active object; a template or an inactive copy waits until it is activated).</item>
/// <item><see cref="OnEnable"/> each time the component becomes live (enabled and its object active in
/// the hierarchy); <see cref="OnDisable"/> each time it stops being live. Both fire once per change.</item>
/// <item>Join point: a component that became live during a frame joins the update lists at the start of
/// the next frame, in creation order; its <see cref="Start"/> runs there, once, before its first update.
/// Nothing joins a list mid-loop.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> per physics step, then <see cref="Update"/>, then
/// (after waits and tweens) <see cref="LateUpdate"/>, each in creation order. A component that stops
/// being live is skipped from that moment and leaves the lists at the end of the frame.</item>
/// <item><see cref="OnDestroy"/> when its object is destroyed, after <see cref="OnDisable"/>.</item>
/// </list>
/// An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal long Seq;
    internal bool IsAwake;
    internal bool IsLive;
    internal bool IsStarted;
    internal bool IsDestroyed;
    internal bool InLists;
    internal bool PendingJoin;

    /// <summary>The object this component sits on.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component sits on.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Whether the component is switched on; it is live only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Whether the component (and its object) still exists.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Called once, the first time the object is active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called each time the component stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once at the join point before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per frame while live.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once per frame after waits and tweens, while live.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called once per physics step, before the simulation, while live.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on every live component after a scene has finished loading.</summary>
    protected virtual void OnSceneLoaded(Scene scene)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunOnDisable() => OnDisable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnSceneLoaded(Scene scene) => OnSceneLoaded(scene);

    /// <summary>Gets the first component of type T on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Gets the first component of type T on the object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Makes a copy of a template or live object in the active scene.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => GameObject.Instantiate(original, parent);

    /// <summary>Makes a copy of the object a component sits on and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component => GameObject.Instantiate(original, parent);

    /// <summary>Shallow copy used by object copying; fields are fixed up afterwards.</summary>
    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetLifecycleForCopy()
    {
        IsAwake = false;
        IsLive = false;
        IsStarted = false;
        IsDestroyed = false;
        InLists = false;
        PendingJoin = false;
    }

    /// <summary>Forces the stored enabled flag without running hooks (copying only).</summary>
    internal void SetEnabledRaw(bool value) => _enabled = value;
}
