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

    /// <summary>
    /// Told of every change of the own active flag and of the destruction; one per object, never copied.
    /// Its owner hears of the change before any hook runs.
    /// </summary>
    public IActiveSelfWatcher? ActiveSelfWatcher { get; set; }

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
        ActiveSelfWatcher?.ActiveSelfChanged(this);
        RefreshTree();
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
