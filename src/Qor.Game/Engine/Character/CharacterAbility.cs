using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// Base of every behaviour of an actor (movement, facing, spells, brains, loot ...). The owning
/// character initialises its abilities in component order and drives them once per frame.
/// </summary>
public abstract class CharacterAbility : Component
{
    /// <summary>The character this ability serves; set by <see cref="Init"/>.</summary>
    public Character? Owner_Character;

    /// <summary>Whether the ability may act; advisory, each ability decides whether it honours it.</summary>
    public bool IsAbilityOpen_bool = true;

    /// <summary>Status flags that close this ability.</summary>
    public CharacterStatus FrozenAbilityStatus_CharacterStatus;

    /// <summary>Stores the owner; overrides store it first, then subscribe and find their siblings.</summary>
    public virtual void Init(Character owner) => Owner_Character = owner;

    /// <summary>Called once per frame by the owner, open or not.</summary>
    public virtual void _Updata()
    {
    }

    /// <summary>Opens the ability exactly when the status shares no flag with its frozen mask.</summary>
    public virtual void UpdataStatus(CharacterStatus status) =>
        IsAbilityOpen_bool = (status & FrozenAbilityStatus_CharacterStatus) == CharacterStatus.None;
}
