/*
 * Turns changes of active flag, parent or scene into component hooks, and tears object trees down.
 * RefreshTree works out whether an object is active and whether it is live (active and in a
 * scene), then walks its components and children; RefreshComponent compares that with each
 * component's own IsLive and runs only the hooks that are due. Destruction takes a separate path
 * through DestroyTree, which sets the flags itself. Both paths call hooks through Hook.
 */
using Qor.Platform.Diagnostics;
using Qor.Platform.Scenes;

namespace Qor.Platform.Core;

/// <summary>Activation, hooks and destruction.</summary>
public sealed partial class GameObject
{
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

    internal void RefreshComponent(Component c)
    {
        // Enabled is not tested here, so a switched-off component on a live object still gets
        // Awake. IsAwake is set before the hook so that a nested refresh cannot run it twice.
        if (_live && !c.IsAwake && !c.IsDestroyed)
        {
            c.IsAwake = true;
            Hook(c, HookKind.Awake);
        }

        // Worked out after Awake, which may have cleared Enabled or destroyed the object; OnEnable
        // is then skipped.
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
        // An object that loses its parent keeps its scene; only a new parent in a different scene
        // moves it.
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
        // Both flags count: a template is active but not live, so on gaining a scene only live
        // changes, and its hooks must still run.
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
        // Set before any hook, so a hook that destroys this object again returns at once and a
        // refresh cannot revive it.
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

        // Descendants are torn down completely between this object's OnDisable and OnDestroy
        // hooks.
        for (var i = 0; i < Transform.ChildList.Count; i++)
        {
            Transform.ChildList[i].GameObject.DestroyTree();
        }

        for (var i = 0; i < ComponentList.Count; i++)
        {
            var c = ComponentList[i];
            c.IsDestroyed = true;
            // A component that never woke gets no OnDestroy.
            if (c.IsAwake)
            {
                Hook(c, HookKind.Destroy);
            }
        }

        Scene?.Unregister(this);
        ActiveSelfWatcher?.ActiveSelfChanged(this);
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
