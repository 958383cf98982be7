using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Physics;

/// <summary>
/// Makes an object and the colliders on it and below it move together under the physics world.
/// The body's place is its object's transform: setting the transform is a teleport (nothing is swept);
/// <see cref="Velocity"/> and <see cref="MovePosition"/> are carried out by physics steps, which sweep
/// the solid colliders so that walls stop them however fast they go. No gravity: the game is seen from above.
/// </summary>
public sealed class Body2D : Component
{
    private Vector2 _velocity;
    private Vector2 _moveTarget;
    private bool _hasMove;

    internal readonly List<Collider2D> AttachedColliders = new(2);
    internal PhysicsWorld2D? World;
    internal int Slot = -1;
    internal int FirstProxy;
    internal int ProxyEnd;
    internal bool HasSolid;
    internal Vector3 StartPosition;
    internal Vector2 StepDelta;
    internal Vector2 Moved;

    // This push round's share of getting out of what it overlaps, moved in one sweep when the round ends.
    internal Vector2 Push;

    /// <summary>Dynamic (stopped and pushed by others) or kinematic (stopped by walls only).</summary>
    public BodyKind2D Kind { get; set; } = BodyKind2D.Dynamic;

    /// <summary>Units per second, applied in every physics step without a move request.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            if (!PhysicsWorld2D.Finite(value))
            {
                Log.Warning("ignored a velocity that is not a number on " + GameObject.Name);
                value = Vector2.Zero;
            }

            _velocity = value;
        }
    }

    /// <summary>World position of the body's object in the plane.</summary>
    public Vector2 Position => Transform.Position2D;

    /// <summary>Whether a move request waits for the next physics step.</summary>
    public bool HasPendingMove => _hasMove;

    /// <summary>The position a pending move request aims at.</summary>
    public Vector2 PendingMoveTarget => _moveTarget;

    /// <summary>
    /// Asks to move to a world position. The request is carried out by the next physics step that
    /// starts after this call, never at once: a request made inside a step's contact callbacks waits
    /// for the following step. The move is swept, so walls stop it; that step ignores the velocity.
    /// A later request before that step replaces this one.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!PhysicsWorld2D.Finite(position))
        {
            Log.Warning("ignored a move to a position that is not a number on " + GameObject.Name);
            return;
        }

        _moveTarget = position;
        _hasMove = true;
    }

    /// <summary>Drops a pending move request.</summary>
    public void CancelMove() => _hasMove = false;

    /// <summary>Takes the pending request, if any, for the step now running.</summary>
    internal bool TakeMove(out Vector2 target)
    {
        target = _moveTarget;
        var had = _hasMove;
        _hasMove = false;
        return had;
    }

    /// <summary>Clears the part of the velocity that runs into a surface with this normal.</summary>
    internal void StopAgainst(Vector2 normal)
    {
        var into = Vector2.Dot(_velocity, normal);
        if (into < 0f)
        {
            _velocity -= normal * into;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld2D.Of(GameObject)?.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A request made before the body left must not fire when a pooled object comes back elsewhere.
        _hasMove = false;
        World?.Unregister(this);
    }
}
