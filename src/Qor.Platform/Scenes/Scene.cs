/*
 * Keeps the objects of one scene in a list in creation order, with a second set of lists that
 * groups the tagged ones by tag. Registering, unregistering and retagging must keep the two in
 * step, because tag searches read only the tag lists while searches by type or name walk the full
 * list. Searches pass over objects that are inactive in the hierarchy, and those that answer a
 * single result take the earliest created match. Teardown destroys the roots, then empties both
 * collections at once and marks the scene as no longer loaded.
 */
using Qor.Platform.Core;

namespace Qor.Platform.Scenes;

/// <summary>A loaded scene: its objects in creation order and an index by tag.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    /// <summary>
    /// True while DestroyAll runs; Unregister then returns at once, sparing a linear removal per
    /// object, since both collections are emptied together at the end.
    /// </summary>
    private bool _clearing;

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    /// <summary>The name it was loaded under.</summary>
    public string Name { get; }

    /// <summary>Whether the scene is still the loaded one.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Objects alive in the scene.</summary>
    public int ObjectCount => _objects.Count;

    internal GameHost Host { get; }

    /// <summary>Appends the root objects, in creation order.</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        foreach (var o in _objects)
        {
            if (o.Transform.Parent == null)
            {
                results.Add(o);
            }
        }
    }

    internal void Register(GameObject obj)
    {
        _objects.Add(obj);
        // Untagged objects get no tag list, so a search for that tag finds nothing.
        if (obj.Tag != GameObject.Untagged)
        {
            TagList(obj.Tag).Add(obj);
        }
    }

    internal void Unregister(GameObject obj)
    {
        if (_clearing)
        {
            return;
        }

        _objects.Remove(obj);
        // Looks under the object's current tag, so a tag changed without RetagObject would leave a
        // stale entry in the old list.
        if (obj.Tag != GameObject.Untagged && _byTag.TryGetValue(obj.Tag, out var list))
        {
            list.Remove(obj);
        }
    }

    internal void RetagObject(GameObject obj, string oldTag, string newTag)
    {
        if (oldTag != GameObject.Untagged && _byTag.TryGetValue(oldTag, out var old))
        {
            old.Remove(obj);
        }

        if (newTag != GameObject.Untagged)
        {
            // Keep creation order inside a tag list, so "the first" means the same thing everywhere.
            var list = TagList(newTag);
            // Walks back from the end past objects created later. With list members at positions
            // 2, 5 and 9 and this object at 6, the insert index drops from 3 to 2, giving 2, 5, 6,
            // 9.
            var index = _objects.IndexOf(obj);
            var at = list.Count;
            while (at > 0 && _objects.IndexOf(list[at - 1]) > index)
            {
                at--;
            }

            list.Insert(at, obj);
        }
    }

    internal GameObject? FindWithTag(string tag)
    {
        if (_byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }

        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        if (_byTag.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    results.Add(o);
                }
            }
        }
    }

    internal T? FindFirst<T>()
        where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.ComponentList)
            {
                // T may be a base class or an interface; within one object the earliest live match
                // in its component list wins.
                if (c is T t && c.IsLive)
                {
                    return t;
                }
            }
        }

        return null;
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Destroys every object, running their hooks.</summary>
    internal void DestroyAll()
    {
        var roots = new List<GameObject>();
        // Roots are copied out first, so a hook that registers an object does not change the list
        // being walked.
        GetRootObjects(roots);
        _clearing = true;
        foreach (var r in roots)
        {
            GameObject.Destroy(r);
        }

        _objects.Clear();
        _byTag.Clear();
        _clearing = false;
        IsLoaded = false;
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = new List<GameObject>();
            _byTag[tag] = list;
        }

        return list;
    }
}
