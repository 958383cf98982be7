using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Presentation;

/// <summary>
/// Puts a hero's fights into its poses: every cast swings the weapon, a hit that takes hit points
/// makes it flinch, death lays it down until a revival stands it up again.
/// </summary>
public sealed class HeroPoses : Component
{
    /// <summary>The trigger of the strike pose.</summary>
    public const string AttackTrigger = "Attack";

    /// <summary>The trigger of the flinch.</summary>
    public const string HitTrigger = "Hit";

    /// <summary>The trigger of the fall.</summary>
    public const string DieTrigger = "Die";

    /// <summary>The trigger that stands a fallen hero up again.</summary>
    public const string ReviveTrigger = "Revive";

    private Character? _character;
    private Health? _health;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _health = GetComponent<Health>();
        var caster = GetComponent<CharacterHandleWeapon>();
        caster?.AttackAfter_Event.AddListener(Strike);
        caster?.Skill_Event.AddListener(Strike);
        _health?.After_DamageEvent.AddListener(Hurt);
        _health?.Death_Event.AddListener(() => Set(DieTrigger));
        _health?.Resurrection_Event.AddListener(() => Set(ReviveTrigger));
    }

    private void Strike()
    {
        if (_health is not { IsActive_bool: false })
        {
            Set(AttackTrigger);
        }
    }

    private void Hurt(Damage_Info hit)
    {
        // A hit swallowed whole by a shield is no flinch; the killing blow is the fall's.
        if (hit.Damage_float > 0f && _health is { IsActive_bool: true })
        {
            Set(HitTrigger);
        }
    }

    private void Set(string trigger) => _character?.Player_Animator?.SetTrigger(trigger);
}
