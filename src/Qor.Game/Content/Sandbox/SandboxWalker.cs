using System.Numerics;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Physics;

namespace Qor.Content.Sandbox;

/// <summary>Walks the sandbox's hero with the arrow keys (or WASD), through its body so walls stop it.</summary>
public sealed class SandboxWalker : Component
{
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 4f;

    private Body2D? _body;
    private Animator? _animator;

    /// <summary>The direction the keys ask for, unit length or zero.</summary>
    public static Vector2 KeyDirection(InputState input)
    {
        var x = (Held(input, Key.Right, Key.D) ? 1f : 0f) - (Held(input, Key.Left, Key.A) ? 1f : 0f);
        var y = (Held(input, Key.Up, Key.W) ? 1f : 0f) - (Held(input, Key.Down, Key.S) ? 1f : 0f);
        var d = new Vector2(x, y);
        return d.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _body = GetComponent<Body2D>();
        _animator = GetComponent<Animator>();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var dir = KeyDirection(InputState.Current);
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

    private static bool Held(InputState input, Key a, Key b) => input.IsKeyDown(a) || input.IsKeyDown(b);
}
