using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Scenes;

namespace Qor.Platform.Physics;

/// <summary>
/// The 2D physics of a host, run as its physics phase. One step, in this order:
/// <list type="number">
/// <item>every collider's shape is read from its transform; each body takes its move request, or else
/// its velocity, as the displacement of this step;</item>
/// <item>bodies move one by one, in the order they became live; solid colliders are swept, so a wall
/// (or, for a dynamic body, another solid body) stops them, and they slide along it;</item>
/// <item>dynamic bodies still overlapping something solid are pushed out;</item>
/// <item>contacts are found (triggers over the whole path of the step, so a fast trigger cannot
/// jump over a wall unseen), compared with the last step's, and the end and then the begin
/// callbacks go out, in a fixed order.</item>
/// </list>
/// The first collider or body that becomes live installs the world on its host (see <see cref="Of(GameHost)"/>).
/// </summary>
public sealed partial class PhysicsWorld2D : IPhysicsPhase
{
    /// <summary>Solid colliders this close count as touching, so a body resting on a wall stays in contact.</summary>
    public const float ContactSkin = 0.01f;

    /// <summary>How far short of what it runs into a swept body stops.</summary>
    public const float StopGap = 0.002f;

    private readonly GameHost _host;
    private bool _unloading;
    private bool _simulating;

    private PhysicsWorld2D(GameHost host)
    {
        _host = host;
        host.Scenes.SceneUnloading += OnSceneUnloading;
    }

    /// <summary>Physics steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders taking part.</summary>
    public int ColliderCount => _colliderCount - _colliderHoles;

    /// <summary>Bodies taking part.</summary>
    public int BodyCount => _bodyCount - _bodyHoles;

    /// <summary>Contacts that have begun and not ended.</summary>
    public int ContactCount => _contactCount;

    /// <summary>The host's world, installed as its physics phase when it has none yet.</summary>
    public static PhysicsWorld2D Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        switch (host.Physics)
        {
            case PhysicsWorld2D world:
                return world;
            case null:
                var created = new PhysicsWorld2D(host);
                host.Physics = created;
                return created;
            default:
                throw new InvalidOperationException("the host runs another physics phase: " + host.Physics.GetType().Name);
        }
    }

    /// <summary>Advances the simulation by one fixed step and delivers its contact callbacks.</summary>
    public void Simulate(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step))
        {
            return;
        }

        if (_simulating)
        {
            // A handler that runs a step from inside a step would tear the contact lists apart.
            Log.Error("a physics step was started from inside a physics step");
            return;
        }

        _simulating = true;
        try
        {
            BuildProxies(step);
            FileForMotion();
            MoveBodies();
            PushApart();
            FileForContacts();
            FindContacts();
            StepCount++;
            _syncFrame = _host.Clock.FrameCount;
            _dirty = false;
            Dispatch();
        }
        finally
        {
            _simulating = false;
        }
    }

    /// <summary>Forgets every body, collider and contact, without callbacks (the scene is gone).</summary>
    public void Reset()
    {
        CloseHoles();
        for (var i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            c.World = null;
            c.Slot = -1;
            c.Body = null;
        }

        for (var i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i];
            b.World = null;
            b.Slot = -1;
            b.AttachedColliders.Clear();
        }

        Array.Clear(_colliders, 0, _colliderCount);
        Array.Clear(_bodies, 0, _bodyCount);
        Array.Clear(_proxies, 0, _proxyCount);
        Array.Clear(_contacts, 0, _contactCount);
        Array.Clear(_pending, 0, _pendingCount);
        _colliderCount = 0;
        _bodyCount = 0;
        _proxyCount = 0;
        _contactCount = 0;
        _contactMark++;
        _pendingCount = 0;
        _grid.Clear();
        _dirty = true;
        _unloading = false;
    }

    /// <summary>The world of the host an object lives in; null for a template.</summary>
    internal static PhysicsWorld2D? Of(GameObject obj)
    {
        var host = obj.Scene?.Host;
        return host == null ? null : Of(host);
    }

    internal static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private void OnSceneUnloading(Scene scene) => _unloading = true;
}
