using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Content.Combat;

/// <summary>
/// Throws a few sparks where its projectile touches something. The sparks live on one emitter per
/// sprite kept at the scene root, so they outlive the projectile, which is put away at its last touch.
/// </summary>
public sealed class ImpactSparks : Component
{
    /// <summary>The spark sprite.</summary>
    public string Art = "spark";

    /// <summary>Sparks per touch.</summary>
    public int Burst = 5;

    // The emitters of the running scene by sprite: thousands of projectile copies each look theirs up
    // on their first touch, and a search of the scene by name for each would grow with the crowd.
    private static readonly Dictionary<string, ParticleEmitter> Emitters = new(StringComparer.Ordinal);

    private ParticleEmitter? _emitter;
    private Action<GameObject>? _onHit;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var touch = GetComponent<TouchComponent>();
        if (touch == null)
        {
            return;
        }

        _onHit = Emit;
        touch._HitEvent.AddListener(_onHit);
    }

    private void Emit(GameObject touched)
    {
        var emitter = _emitter != null && _emitter.IsAlive ? _emitter : _emitter = SharedEmitter();
        emitter.Transform.Position = Transform.Position;
        emitter.Burst = Burst;
        emitter.Play();
    }

    private ParticleEmitter SharedEmitter()
    {
        if (Emitters.TryGetValue(Art, out var known) && known.GameObject.IsAlive && known.GameObject.Scene == GameObject.Scene)
        {
            return known;
        }

        var name = "Impact sparks " + Art;
        var existing = GameObject.Find(name)?.GetComponent<ParticleEmitter>();
        if (existing != null)
        {
            Emitters[Art] = existing;
            return existing;
        }

        var emitter = new GameObject(name).AddComponent<ParticleEmitter>();
        emitter.Sprite = GameArt.Sprite(Art);
        emitter.PlayOnEnable = false;
        emitter.EmissionRate = 0f;
        emitter.MaxParticles = 96;
        emitter.Lifetime = new Vector2(0.12f, 0.28f);
        emitter.StartSpeed = new Vector2(1.5f, 4f);
        emitter.Spread = 360f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.EndScale = 0.4f;
        Emitters[Art] = emitter;
        return emitter;
    }
}
