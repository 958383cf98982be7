using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.Rendering;

/// <summary>The particle store: a fixed array with the live particles packed at its front.</summary>
public sealed partial class ParticleEmitter
{
    private void EnsureStorage()
    {
        var size = Math.Max(0, MaxParticles);
        if (_particles.Length != size)
        {
            var old = _particles;
            _particles = new Particle[size];
            _alive = Math.Min(_alive, size);
            Array.Copy(old, _particles, _alive);
        }
    }

    private void Spawn()
    {
        // Storage changes only when MaxParticles does, never in a steady frame.
        if (_particles.Length != MaxParticles)
        {
            EnsureStorage();
        }

        if (_alive >= _particles.Length)
        {
            return;
        }

        var rng = GameHost.Require().PresentationRandom;
        var angle = (Direction + rng.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var speed = rng.Range(StartSpeed.X, StartSpeed.Y);
        var origin = Transform.Position2D;
        if (SpawnRadius > 0f)
        {
            origin += rng.InsideUnitCircle() * SpawnRadius;
        }

        _particles[_alive++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(cos, sin) * speed,
            Life = MathF.Max(1e-3f, rng.Range(Lifetime.X, Lifetime.Y)),
        };
    }

    private void Age(float deltaTime)
    {
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the hole; their order only decides ties in the sort.
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }
}
