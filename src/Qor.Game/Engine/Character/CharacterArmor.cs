using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// Armour in the damage pipeline: a hit smaller than the armour is swallowed whole and wears the
/// armour down by its size; a larger one only loses a flat amount and leaves the armour as it was.
/// </summary>
public sealed class CharacterArmor : CharacterAbility
{
    /// <summary>Armour points.</summary>
    public float Armor_float;

    /// <summary>Raised after every change of the armour: by <see cref="AddArmor"/>, <see cref="ReduceArmor"/> and a hit it swallows.</summary>
    public ListenerEvent ArmorChange_Event = new();

    /// <summary>Stores the owner and listens to its health's before-damage event.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        GuardHealth(this, owner, Armor);
    }

    /// <summary>Absorbs the hit whole when the armour is larger, otherwise takes the armour off it.</summary>
    public void Armor(Damage_Info DI)
    {
        // Armour worn below zero by a prop protects nothing; taken off the hit it would make it bigger.
        if (Armor_float <= 0f)
        {
            return;
        }

        if (Armor_float - DI.Damage_float > 0f)
        {
            Armor_float -= DI.Damage_float;
            DI.Damage_float = 0f;
            // The armour figure on the HUD follows this event only; without it the wear would not show.
            ArmorChange_Event.Invoke();
        }
        else
        {
            DI.Damage_float -= Armor_float;
        }
    }

    /// <summary>Raises the armour.</summary>
    public void AddArmor(float value)
    {
        Armor_float += value;
        ArmorChange_Event.Invoke();
    }

    /// <summary>Lowers the armour.</summary>
    public void ReduceArmor(float value)
    {
        Armor_float -= value;
        ArmorChange_Event.Invoke();
    }

    // Armour and shield both sit in the owner's before-damage event, in the order they are initialised.
    internal static void GuardHealth(CharacterAbility guard, Character owner, Action<Damage_Info> listener)
    {
        var health = owner.Player_Health ?? guard.GetComponent<Health>();
        if (health == null)
        {
            Log.Warning(guard.GetType().Name + ": " + guard.GameObject.Name + " has no health to guard");
            return;
        }

        health.Before_DamageEvent.AddListener(listener);
    }
}
