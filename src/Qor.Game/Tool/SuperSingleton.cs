using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>
/// Scene singleton that every manager derives from. It lives and dies with its scene: after a scene
/// load the first <see cref="Instance"/> finds the new scene's manager or makes one.
/// </summary>
public abstract class SuperSingleton<T> : Component
    where T : SuperSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>The scene's manager: the kept one while its object exists, else the first live one found, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (HasInstance)
            {
                return _instance!;
            }

            _instance = GameObject.FindFirstObjectOfType<T>();
            if (_instance == null)
            {
                var holder = new GameObject(typeof(T).Name + "_AutoCreated");
                _instance = holder.AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>Whether a manager is kept and its object still exists.</summary>
    public static bool HasInstance => _instance != null && _instance.IsAlive;

    /// <summary>The kept manager unchanged, without lookup or creation.</summary>
    public static T? Current => _instance;

    /// <summary>The kept manager when it still exists, otherwise nothing.</summary>
    public static T? TryGetInstance() => HasInstance ? _instance : null;

    /// <summary>Makes this component the kept manager; a later one replaces an earlier one.</summary>
    protected virtual void InitializeSingleton()
    {
        if (GameHost.Current != null && !GameObject.IsTemplate)
        {
            _instance = (T)this;
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => InitializeSingleton();
}
