using System.Numerics;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// An actor's hit points and the one way damage is applied. On a projectile the hit points count
/// how many more things it may touch. A dead health ignores heals and further loss until it is
/// resurrected.
/// </summary>
public sealed partial class Health : Component
{
    /// <summary>Current hit points; not clamped at 0 on the way down.</summary>
    public float HP_float;

    /// <summary>Maximum hit points.</summary>
    public float MaxHP_float;

    /// <summary>Raised with (hit points, maximum) after every change of either.</summary>
    public HealthChangeEvent _HealthChangeEvent = new();

    /// <summary>Raised when the hit points reach 0 or less.</summary>
    public ListenerEvent Death_Event = new();

    /// <summary>Raised just before <see cref="Death_Event"/>.</summary>
    public ListenerEvent BeforeDeath_Event = new();

    /// <summary>Raised by <see cref="Resurrection"/>.</summary>
    public ListenerEvent Resurrection_Event = new();

    /// <summary>Raised with the requested heal amount.</summary>
    public AddHPEvent _AddHPEvent = new();

    /// <summary>Raised with the amount removed.</summary>
    public ReduceHPEvent _ReduceHPEvent = new();

    /// <summary>Raised after a hit was applied to this health.</summary>
    public DamageEvent After_DamageEvent = new();

    /// <summary>Raised before a hit is applied; listeners may lower the record's damage.</summary>
    public DamageEvent Before_DamageEvent = new();

    /// <summary>Played on a normal hit; may be absent.</summary>
    public Feedbacks? Damage_Feedbacks;

    /// <summary>Played on a heal; may be absent.</summary>
    public Feedbacks? AddHealeth_Feedbacks;

    /// <summary>Played on a critical hit; may be absent.</summary>
    public Feedbacks? CriticalHitDamage_Feedbacks;

    /// <summary>Played on death; may be absent.</summary>
    public Feedbacks? Dead_Feedbacks;

    /// <summary>The last (hit points, maximum) pair sent with <see cref="_HealthChangeEvent"/>.</summary>
    public Vector2 HPAndMaxHp_Vector2;

    /// <summary>Alive.</summary>
    public bool IsActive_bool = true;

    /// <summary>The shared record of the hit in progress.</summary>
    public Damage_Info _Damage_Info = new();

    /// <summary>Hits are ignored while set.</summary>
    public bool isInvincible_bool;

    /// <summary>Seconds of invincibility after each damaging hit; 0 for none.</summary>
    public float InvincibleTime_float;

    /// <summary>Comes alive and fills up.</summary>
    public void Init()
    {
        IsActive_bool = true;
        AddHP_float(MaxHP_float - HP_float);
    }

    /// <summary>Brings a dead health back to full and raises <see cref="Resurrection_Event"/>; nothing for a living one.</summary>
    public void Resurrection()
    {
        if (IsActive_bool)
        {
            return;
        }

        IsActive_bool = true;
        AddHP_float(MaxHP_float - HP_float);
        Resurrection_Event.Invoke();
    }

    /// <summary>Heals up to the maximum; a full or dead health, or a heal of 0, raises nothing.</summary>
    public void AddHP_float(float AddValue)
    {
        if (!IsActive_bool || AddValue == 0f || HP_float == MaxHP_float)
        {
            return;
        }

        HP_float = MathF.Min(MaxHP_float, HP_float + AddValue);
        // The feedback shows what was asked for, even when the top of the bar cut it short.
        AddHealeth_Feedbacks?.PlayFeedbacks(GameObject, (int)AddValue);
        _AddHPEvent.Invoke(AddValue);
        RaiseHealthChange();
    }

    /// <summary>Raises the maximum; the hit points stay, so callers heal separately.</summary>
    public void AddMaxHP_float(float AddValue)
    {
        if (!IsActive_bool)
        {
            return;
        }

        MaxHP_float += AddValue;
        RaiseHealthChange();
    }

    /// <summary>Lowers the maximum; the hit points stay and may now exceed it.</summary>
    public void ReduceaxHP_float(float AddValue)
    {
        if (!IsActive_bool)
        {
            return;
        }

        MaxHP_float -= AddValue;
        RaiseHealthChange();
    }

    /// <summary>Raw loss of hit points outside the damage pipeline; death is raised while still alive.</summary>
    public void ReduceHP_float(float ReduceValue)
    {
        if (!IsActive_bool)
        {
            return;
        }

        HP_float -= ReduceValue;
        if (HP_float <= 0f)
        {
            BeforeDeath_Event.Invoke();
            Death_Event.Invoke();
            Dead_Feedbacks?.PlayFeedbacks(GameObject, 1);
            IsActive_bool = false;
        }

        _ReduceHPEvent.Invoke(ReduceValue);
        RaiseHealthChange();
    }

    /// <inheritdoc/>
    protected override void Awake() => Init();

    /// <summary>Tells the listeners the hit points as they are now (also after they were set directly).</summary>
    internal void RaiseHealthChange()
    {
        HPAndMaxHp_Vector2 = new Vector2(HP_float, MaxHP_float);
        _HealthChangeEvent.Invoke(HPAndMaxHp_Vector2);
    }
}
