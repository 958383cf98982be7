using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Cameras;

/// <summary>
/// The follow rig: each frame, after everything has moved, it glides toward its target, adds the shake
/// of its noise channel, keeps the view inside its <see cref="CameraConfiner"/> (if its object has one)
/// and, while it is the rig of highest priority for its camera, moves that camera there.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>What the rig follows.</summary>
    public Transform? Follow;

    /// <summary>What the view aims at; with both targets set the view frames the point between them at <see cref="LookAtWeight"/>.</summary>
    public Transform? LookAt;

    /// <summary>0 centres on the follow target, 1 on the look-at target.</summary>
    public float LookAtWeight = 0.5f;

    /// <summary>World offset added to the tracked point.</summary>
    public Vector2 Offset;

    /// <summary>Seconds to close nearly all (99%) of the gap to the target, per axis; 0 sticks to it.</summary>
    public Vector2 Damping = new(0.25f, 0.25f);

    /// <summary>A target that jumps further than this in one frame is met at once instead of glided to.</summary>
    public float SnapDistance = 8f;

    /// <summary>Among rigs aimed at one camera, the highest priority drives it.</summary>
    public int Priority;

    /// <summary>The camera this rig drives; null means the main camera.</summary>
    public Camera? OutputCamera;

    /// <summary>The shake channel.</summary>
    public CameraNoise Noise = new();

    private Vector2 _lastTarget;
    private bool _valid;

    /// <summary>The rig's point before shake and confinement (where it has glided to).</summary>
    public Vector2 State { get; private set; }

    /// <summary>The view centre it computed last frame, shake and confinement included.</summary>
    public Vector2 ViewCenter { get; private set; }

    /// <summary>Whether it drives its camera right now.</summary>
    public bool IsDriving => ResolveCamera()?.ActiveFollowCamera == this;

    /// <summary>Makes the next frame meet the target at once (after a cut such as a room change).</summary>
    public void Snap() => _valid = false;

    /// <summary>The camera it is aimed at: its own output camera or the main one.</summary>
    public Camera? ResolveCamera() => OutputCamera ?? Camera.Main;

    /// <summary>Runs one step of the rig with a time step; the frame cycle calls it from the late update.</summary>
    public void Step(float deltaTime)
    {
        var camera = ResolveCamera();
        var target = TrackedPoint() + Offset;
        if (!_valid || Vector2.Distance(target, _lastTarget) > SnapDistance)
        {
            State = target;
            _valid = true;
        }
        else
        {
            State = new Vector2(Damp(State.X, target.X, Damping.X, deltaTime), Damp(State.Y, target.Y, Damping.Y, deltaTime));
        }

        _lastTarget = target;
        var view = State + Noise.Step(deltaTime);
        var confiner = GetComponent<CameraConfiner>();
        if (camera != null && confiner != null && confiner.IsActiveAndEnabled)
        {
            view = confiner.Confine(view, camera.ViewSize);
        }

        ViewCenter = view;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(State, z);
        if (camera != null && camera.ActiveFollowCamera == this)
        {
            camera.Transform.Position = new Vector3(view, camera.Transform.Position.Z);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _valid = false;
        CameraRegistry.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => CameraRegistry.Remove(this);

    /// <inheritdoc/>
    protected override void LateUpdate() => Step(GameHost.Require().Clock.DeltaTime);

    private Vector2 TrackedPoint()
    {
        var follow = Follow != null && Follow.IsAlive ? Follow : null;
        var look = LookAt != null && LookAt.IsAlive ? LookAt : null;
        if (follow == null && look == null)
        {
            return _valid ? _lastTarget - Offset : Transform.Position2D;
        }

        if (follow == null || look == null)
        {
            return (follow ?? look)!.Position2D;
        }

        return Vector2.Lerp(follow.Position2D, look.Position2D, LookAtWeight);
    }

    private static float Damp(float from, float to, float seconds, float deltaTime)
    {
        if (seconds <= 0f)
        {
            return to;
        }

        // ln(100): after `seconds` only 1% of the gap is left, whatever the frame rate.
        var k = 1f - MathF.Exp(-4.6051702f * deltaTime / seconds);
        return from + ((to - from) * k);
    }
}
