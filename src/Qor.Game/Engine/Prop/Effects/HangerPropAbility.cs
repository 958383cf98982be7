namespace Qor.Engine;

/// <summary>A twin-bladed hook: every projectile hit lands a second time on the same target.</summary>
public sealed class HangerPropAbility : PropAbility
{
    /// <inheritdoc/>
    public override void UP() => Weapon?.AfterAttack_DamageEvent.AddListener(OnDamageDealt);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("打出双段伤害。");

    private static void OnDamageDealt(Damage_Info info)
    {
        // The second hit carries no attacker events, so it cannot call this hook again; it still meets
        // the target's own invincibility like any hit.
        info.Target_Health?.Damage(info.Damage_float, info._DamageType);
    }
}
