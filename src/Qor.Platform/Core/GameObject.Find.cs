namespace Qor.Platform.Core;

/// <summary>Lookups across the loaded scene.</summary>
public sealed partial class GameObject
{
    /// <summary>The first active object with this tag, in creation order, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current?.Scenes.ActiveScene.FindWithTag(tag);

    /// <summary>Appends every active object with this tag, in creation order.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        GameHost.Current?.Scenes.ActiveScene.FindAllWithTag(tag, results);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list;
    }

    /// <summary>The first live component of type T in the loaded scene, in creation order, or null.</summary>
    public static T? FindFirstObjectOfType<T>()
        where T : class => GameHost.Current?.Scenes.ActiveScene.FindFirst<T>();

    /// <summary>The first active root-or-child object with this name, or null.</summary>
    public static GameObject? Find(string name) => GameHost.Current?.Scenes.ActiveScene.FindByName(name);
}
