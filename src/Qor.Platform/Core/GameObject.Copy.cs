using Qor.Platform.Scenes;

namespace Qor.Platform.Core;

/// <summary>Copying of templates and live objects.</summary>
public sealed partial class GameObject
{
    /// <summary>
    /// Copies an object tree with all components and field values into the active scene (or under
    /// a parent, keeping local values). References inside the copied tree point to the copy, others stay;
    /// listener lists start empty; an inactive original gives an inactive copy.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed)
        {
            throw new InvalidOperationException("cannot copy a destroyed object: " + original.Name);
        }

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyShell(original, map);
        ObjectCopier.FixFields(map);
        var scene = parent != null ? parent.GameObject.Scene : GameHost.Current?.Scenes.ActiveScene;
        if (parent != null)
        {
            copy.Transform.AttachRaw(parent);
        }

        copy.Enter(scene, GameHost.Current);
        copy.RefreshTree();
        return copy;
    }

    /// <summary>Copies the object of a component and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        var index = original.GameObject.ComponentList.IndexOf(original);
        return (T)copy.ComponentList[index];
    }

    private static GameObject CopyShell(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, null, raw: true)
        {
            _tag = source._tag,
            _layer = source._layer,
            _activeSelf = source._activeSelf,
        };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotationZ = source.Transform.LocalRotationZ;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        for (var i = 1; i < source.ComponentList.Count; i++)
        {
            var original = source.ComponentList[i];
            if (original.IsDestroyed)
            {
                continue;
            }

            var c = original.CloneRaw();
            c.ResetLifecycleForCopy();
            c.GameObject = copy;
            copy.ComponentList.Add(c);
            map[original] = c;
        }

        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CopyShell(child.GameObject, map);
            childCopy.Transform.AttachRaw(copy.Transform);
        }

        return copy;
    }

    /// <summary>Registers a freshly assembled copy with a scene, giving its components creation order.</summary>
    private void Enter(Scene? scene, GameHost? host)
    {
        Scene = scene;
        scene?.Register(this);
        foreach (var c in ComponentList)
        {
            c.Seq = host?.NextSeq() ?? 0;
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.Enter(scene, host);
        }
    }
}
