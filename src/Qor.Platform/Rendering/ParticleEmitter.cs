using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Platform.Rendering;

/// <summary>
/// Small sprite particles: spawned at the emitter with a speed in a cone, pulled by gravity, blending from
/// the start colour to the end colour (fading out by default) over their lifetime. They live in the world,
/// so a moving emitter leaves a trail. All particles sit in one array made once for
/// <see cref="MaxParticles"/>; emitting and drawing allocate nothing. Runs on scaled time.
/// </summary>
public sealed partial class ParticleEmitter : Component, IWorldDrawSource
{
    /// <summary>The sprite each particle shows.</summary>
    public Sprite? Sprite;

    /// <summary>Most particles alive at once; further spawns are skipped.</summary>
    public int MaxParticles = 64;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate = 12f;

    /// <summary>Particles spawned at once by <see cref="Play"/>.</summary>
    public int Burst;

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration;

    /// <summary>Shortest and longest life in seconds.</summary>
    public Vector2 Lifetime = new(0.4f, 0.8f);

    /// <summary>Slowest and fastest start speed in world units per second.</summary>
    public Vector2 StartSpeed = new(0.5f, 1.5f);

    /// <summary>Direction of the cone's axis in degrees (0 is right, 90 is up).</summary>
    public float Direction = 90f;

    /// <summary>Width of the cone in degrees; 360 sprays every way.</summary>
    public float Spread = 360f;

    /// <summary>Radius around the emitter in which particles appear.</summary>
    public float SpawnRadius;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity;

    /// <summary>Colour at birth.</summary>
    public Color StartColor = Color.White;

    /// <summary>Colour at death; transparent white fades particles out.</summary>
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Scale at birth.</summary>
    public float StartScale = 1f;

    /// <summary>Scale at death.</summary>
    public float EndScale = 1f;

    /// <summary>Sorting layer of every particle.</summary>
    public int SortingLayer = SortingLayers.Effects;

    /// <summary>Order in layer of every particle.</summary>
    public int OrderInLayer;

    /// <summary>Whether enabling the object starts it.</summary>
    public bool PlayOnEnable = true;

    private Particle[] _particles = [];
    private int _alive;
    private float _spawnDebt;
    private float _playedFor;

    /// <summary>Whether it is emitting.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsPlaying => IsEmitting || _alive > 0;

    /// <summary>Spawns the burst and starts emitting (again from the start of its duration); a burst alone ends there.</summary>
    public void Play()
    {
        EnsureStorage();
        _playedFor = 0f;
        _spawnDebt = 0f;
        for (var i = 0; i < Burst; i++)
        {
            Spawn();
        }

        IsEmitting = EmissionRate > 0f;
    }

    /// <summary>Stops emitting; particles already out live to the end of their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Advances every particle and the emission by a time step.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Age(deltaTime);
        if (!IsEmitting)
        {
            return;
        }

        _playedFor += deltaTime;
        var emitFor = deltaTime;
        if (Duration > 0f && _playedFor >= Duration)
        {
            emitFor -= _playedFor - Duration;
            IsEmitting = false;
        }

        _spawnDebt += MathF.Max(0f, emitFor) * EmissionRate;
        while (_spawnDebt >= 1f)
        {
            _spawnDebt -= 1f;
            Spawn();
        }
    }

    /// <inheritdoc/>
    public void Collect(WorldDrawBuilder builder)
    {
        var sprite = Sprite;
        if (sprite == null)
        {
            return;
        }

        var reach = (sprite.Width + sprite.Height) / Sprite.PixelsPerUnit * MathF.Max(MathF.Abs(StartScale), MathF.Abs(EndScale));
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            if (!builder.IsVisible(p.Position, reach))
            {
                continue;
            }

            var t = p.Age / p.Life;
            var scale = StartScale + ((EndScale - StartScale) * t);
            var draw = new SpriteDraw
            {
                Sprite = sprite,
                Position = p.Position,
                Scale = new Vector2(scale, scale),
                Color = Color.Lerp(StartColor, EndColor, t),
            };
            builder.Add(draw, SortingLayer, OrderInLayer, p.Position.Y);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        WorldDrawRegistry.AddSource(this);
        if (PlayOnEnable)
        {
            Clear();
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        WorldDrawRegistry.RemoveSource(this);
        IsEmitting = false;
        Clear();
    }

    /// <inheritdoc/>
    protected override void Update() => Simulate(GameHost.Require().Clock.DeltaTime);
}
