using System.Numerics;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>Casting, aiming and the spell-list calls that a two-spell caster accepts and ignores (its order is in the Order part).</summary>
public sealed partial class CharacterHandleWeapon
{
    /// <summary>Pays the attack spell's cost in mana and casts it; without enough mana nothing happens.</summary>
    public void Attack()
    {
        if (Attack_BaseMagic == null)
        {
            return;
        }

        var cost = Attack_BaseMagic.MP_int;
        mp = cost;
        if (MP_float < cost)
        {
            return;
        }

        ReduceMP_float(cost);
        LastAttackAt_double = Qor.Platform.Timing.GameTime.Time;
        // The target may have moved since the last refresh; the shot goes where it stands now.
        Player_Weapon?.AimAtTarget();
        AttackBefore_Event.Invoke();
        Attack_BaseMagic.Trigger();
        AttackAfter_Event.Invoke();
        ShootAttack_Feedbacks?.PlayFeedbacks(GameObject, 1);
    }

    /// <summary>Pays the skill spell's cost in energy and casts it; without enough energy nothing happens.</summary>
    public void Skill()
    {
        if (Skill_BaseMagic == null)
        {
            return;
        }

        var cost = Skill_BaseMagic.MP_int;
        mp = cost;
        if (EnergyCharge_float < cost || RefuseSkill())
        {
            return;
        }

        ReduceEnergyCharge_float(cost);
        Player_Weapon?.AimAtTarget();
        Skill_BaseMagic.Trigger();
        Skill_Event.Invoke();
        ShootSkill_Feedbacks?.PlayFeedbacks(GameObject, 1);
    }

    /// <summary>Re-aims the weapon; bound to every joystick value of the player.</summary>
    public void RotationWeapon(Vector2 dir) => Player_Weapon?.RotationWeapon(dir);

    /// <summary>Aims along the pad's right stick while it is pushed; zero hands the aim back.</summary>
    public void StickAim(Vector2 dir) => Player_Weapon?.SetManualAim(dir);

    /// <summary>Accepted without effect.</summary>
    public void AddMagic(int id)
    {
    }

    /// <summary>Accepted without effect.</summary>
    public void RemoveMagic(int index)
    {
    }

    /// <summary>Accepted without effect.</summary>
    public void AddCurrentMagicIndex_int()
    {
    }

    /// <summary>Accepted without effect.</summary>
    public void ReduceCurrentMagicIndex_int()
    {
    }

    /// <summary>Writes the log line "攻击"; nothing calls it.</summary>
    public void TriggerMagic() => Log.Info("攻击");
}
