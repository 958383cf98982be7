using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>The damage pipeline and the invincibility window after a hit.</summary>
public sealed partial class Health
{
    /// <summary>
    /// Applies a hit: the target's and then the attacker's before-listeners may lower it, the hit
    /// points drop, feedback plays, invincibility may start, and the target's and then the
    /// attacker's after-listeners see the result. An invincible health ignores the hit entirely.
    /// </summary>
    public void Damage(float Damage, DamageType damageType, DamageEvent? AfterAttackDamageEvent = null, DamageEvent? BeforeAttackDamageEvent = null)
    {
        var record = _Damage_Info;
        record.Damage_float = Damage;
        record._DamageType = damageType;
        record.Target_Health = this;
        if (isInvincible_bool || InEntryGrace)
        {
            return;
        }

        Before_DamageEvent.Invoke(record);
        BeforeAttackDamageEvent?.Invoke(record);
        // A hit fully absorbed still goes through, so the bar and its listeners hear of the 0.
        ReduceHP_float(record.Damage_float);
        if (!IsHero())
        {
            RunRecap.Current.Dealt(record.Damage_float);
        }

        if (record.Damage_float > 0f)
        {
            var feedback = damageType == DamageType.CriticalHit ? CriticalHitDamage_Feedbacks ?? Damage_Feedbacks : Damage_Feedbacks;
            feedback?.PlayFeedbacks(GameObject, (int)record.Damage_float);
        }

        if (record.Damage_float != 0f && InvincibleTime_float != 0f)
        {
            InvincibleCooldown();
        }

        After_DamageEvent.Invoke(record);
        AfterAttackDamageEvent?.Invoke(record);
    }

    // The hero is the one health of a run whose losses are not damage dealt.
    private bool IsHero() => LevelManager.TryGetInstance()?.Player_Character is { } hero && hero.Player_Health == this;

    /// <summary>Starts an invincibility window of <see cref="InvincibleTime_float"/> seconds of game time.</summary>
    public void InvincibleCooldown() => InvincibleWindow().Forget();

    // Scaled time: a freeze frame or a paused game lengthens the window. Nothing cancels it; the
    // dash sets and clears the same flag on its own timer, and whichever ends first clears it.
    private async QorTask InvincibleWindow()
    {
        isInvincible_bool = true;
        await Wait.Delay(Wait.Ms(InvincibleTime_float));
        isInvincible_bool = false;
    }
}
