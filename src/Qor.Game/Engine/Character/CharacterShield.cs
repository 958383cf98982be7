using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A shield pool in the damage pipeline: it swallows hits smaller than itself, pays out the rest, and
/// is a per-room resource, stripped (up to 999) at every door the character walks through.
/// </summary>
public sealed class CharacterShield : CharacterAbility
{
    /// <summary>What a door strips from the shield.</summary>
    public const float DoorLoss = 999f;

    /// <summary>Shield points, never below 0.</summary>
    public float Shield_float;

    /// <summary>Raised after every change of <see cref="Shield_float"/>.</summary>
    public ListenerEvent ChangeShield_Event = new();

    /// <summary>Played with value 1 when a hit is absorbed whole; may be absent.</summary>
    public Feedbacks? Block_Feedbacks;

    /// <summary>Raised when a hit is absorbed whole.</summary>
    public ListenerEvent SuccessfulBlock_Event = new();

    /// <summary>Stores the owner; listens to its health's before-damage event and to its room entries.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        CharacterArmor.GuardHealth(this, owner, Shield);
        owner.EnterRoom_Event.AddListener(EnterRoom);
    }

    /// <summary>Absorbs the hit whole when the shield is larger, otherwise empties into it.</summary>
    public void Shield(Damage_Info DI)
    {
        // A hit the armour already swallowed leaves the shield nothing to block: counted as a block it
        // would pay the block props and flash the block effect for a hit the shield never met.
        if (Shield_float <= 0f || DI.Damage_float <= 0f)
        {
            return;
        }

        var rest = Shield_float - DI.Damage_float;
        if (rest > 0f)
        {
            Shield_float = rest;
            ChangeShield_Event.Invoke();
            Block_Feedbacks?.PlayFeedbacks(Owner_Character?.GameObject ?? GameObject, 1);
            DI.Damage_float = 0f;
            SuccessfulBlock_Event.Invoke();
            return;
        }

        // A hit exactly the size of the shield empties it and lands as 0, but is no block.
        DI.Damage_float -= Shield_float;
        Shield_float = 0f;
        ChangeShield_Event.Invoke();
    }

    /// <summary>Adds to the shield; a negative amount never takes it below 0.</summary>
    public void AddShield(float value) => SetShield(Shield_float + value);

    /// <summary>Takes from the shield, never below 0.</summary>
    public void ReduceShield(float value) => SetShield(Shield_float - value);

    /// <summary>A door was passed: the shield left over from the room is lost.</summary>
    public void EnterRoom() => SetShield(Shield_float - DoorLoss);

    private void SetShield(float value)
    {
        Shield_float = MathF.Max(0f, value);
        ChangeShield_Event.Invoke();
    }
}
