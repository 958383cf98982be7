using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Monsters;

/// <summary>Sets "Hit" on the monster's animator whenever a hit takes hit points, so the hurt frames play.</summary>
public sealed class HurtTrigger : Component
{
    /// <summary>The animator trigger of the hurt frames.</summary>
    public const string HitTrigger = "Hit";

    private Character? _character;
    private Action<Damage_Info>? _hurt;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _hurt = Hurt;
        GetComponent<Health>()?.After_DamageEvent.AddListener(_hurt);
    }

    private void Hurt(Damage_Info hit)
    {
        // A hit swallowed whole, or landing on the dead, is no flinch.
        if (hit.Damage_float > 0f && hit.Target_Health is { IsActive_bool: true })
        {
            _character?.Player_Animator?.SetTrigger(HitTrigger);
        }
    }
}
