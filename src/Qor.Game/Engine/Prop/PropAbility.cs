using System.Text;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// One effect of a prop. The prop's <see cref="BaseProp"/> initialises it with itself and applies it
/// once per owned copy; the owner chain (prop → holder → character) leads to everything it changes.
/// </summary>
public class PropAbility : Component
{
    /// <summary>The prop this effect belongs to; set by <see cref="Init"/>.</summary>
    public BaseProp? Owner_BaseProp;

    /// <summary>The last description this effect produced.</summary>
    public StringBuilder _StringBuilder = new();

    /// <summary>The character that owns the prop, or nothing for a catalogue copy that was never initialised.</summary>
    public Character? OwnerCharacter => Owner_BaseProp?.Owner_CharacterHandleProp?.Owner_Character;

    /// <summary>Stores the owning prop; effects that cache a part of the owner override this.</summary>
    public virtual void Init(BaseProp Owner) => Owner_BaseProp = Owner;

    /// <summary>Applies the effect; nothing by default.</summary>
    public virtual void UP()
    {
    }

    /// <summary>The effect's line of the prop's description.</summary>
    public virtual string GetStringDescribe() => _StringBuilder.ToString();

    /// <summary>Replaces the stored description.</summary>
    public virtual void Set_StringBuilder(string str)
    {
        // A copied prop would share its original's buffer object, so every description gets its own.
        _StringBuilder = new StringBuilder(str);
    }

    /// <summary>Effects are never withdrawn; kept so a prop can be asked all the same.</summary>
    public void Down()
    {
    }

    /// <summary>Stores and answers a description in one step.</summary>
    protected string Describe(string text)
    {
        Set_StringBuilder(text);
        return _StringBuilder.ToString();
    }

    /// <summary>A float written the shortest way that reads back the same (20, 9, 0.5).</summary>
    protected static string Num(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A fraction written as its percentage number (0.09 → 9).</summary>
    protected static string Percent(float fraction) => Num((float)Math.Round(fraction * 100.0, 4));

    /// <summary>The recap's source of the damage this prop deals: its table id.</summary>
    protected int DamageSource => Owner_BaseProp?.ID ?? RunRecap.Attack;

    /// <summary>The owner's weapon, or nothing.</summary>
    protected CharacterHandleWeapon? Weapon => OwnerCharacter?.GetAbility<CharacterHandleWeapon>();

    /// <summary>The owner's health, or nothing.</summary>
    protected Health? OwnerHealth => OwnerCharacter is { } c ? c.Player_Health ?? c.GetComponent<Health>() : null;

    /// <summary>The owner's purse, or nothing.</summary>
    protected CharacterInventory? Purse => OwnerCharacter?.GetAbility<CharacterInventory>();
}
