using System.Numerics;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Content.Sandbox;

/// <summary>
/// Walks the sandbox's hero by the input manager's movement event (the joystick, the arrow keys or WASD,
/// a gamepad), through its body so walls stop it.
/// </summary>
public sealed class SandboxWalker : Component
{
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 4f;

    private Body2D? _body;
    private Animator? _animator;
    private Vector2 _direction;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _body = GetComponent<Body2D>();
        _animator = GetComponent<Animator>();
        InputManager.Instance.Move_InputMoveEvent.AddListener(d => _direction = d);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var dir = _direction;
        if (_body != null)
        {
            _body.Velocity = dir * Speed;
        }

        _animator?.SetFloat("Speed_float", dir.Length() * Speed);
        if (dir.X != 0f)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(dir.X < 0f ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
        }
    }
}
