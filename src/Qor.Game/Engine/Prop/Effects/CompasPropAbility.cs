namespace Qor.Engine;

/// <summary>A leeching compass: every projectile hit that lands heals 1.</summary>
public sealed class CompasPropAbility : PropAbility
{
    /// <summary>Health healed per hit dealt.</summary>
    public int Value_int = 1;

    /// <summary>The owner's health, taken when the compass is applied.</summary>
    public Health? _Health;

    /// <inheritdoc/>
    public override void UP()
    {
        _Health = OwnerHealth;
        Weapon?.AfterAttack_DamageEvent.AddListener(OnDamageDealt);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("造成伤害+" + Value_int + "生命。");

    private void OnDamageDealt(Damage_Info info) => _Health?.AddHP_float(Value_int);
}
