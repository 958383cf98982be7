using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A spell: a scene object of an actor's template with a name, an icon, a cost, a kind and its
/// effects, which are the <see cref="MagicAbility"/> components on the same object. A caster pays
/// the cost and then triggers it; the spell triggers its effects in order.
/// </summary>
public sealed partial class BaseMagic : Component
{
    /// <summary>Display name, the title of the description panel.</summary>
    public string IDName_string = string.Empty;

    /// <summary>Icon on buttons and in the spell bar.</summary>
    public Sprite? IconSprite_Sprite;

    /// <summary>The 16×16 icon drawn for the on-screen skill button, when the spell has one; else the icon above shows.</summary>
    public Sprite? ButtonIcon_Sprite;

    /// <summary>The caster; set by <see cref="Init"/>.</summary>
    public CharacterHandleWeapon? Owner_CharacterHandleWeapon;

    /// <summary>Cost: mana for an attack spell, energy (and the energy maximum) for a skill spell.</summary>
    public int MP_int;

    /// <summary>Kind label.</summary>
    public MagicType _MagicType;

    /// <summary>The effects, in the object's component order.</summary>
    public List<MagicAbility> MagicAbility_List = new();

    /// <summary>Played on every cast; may be absent.</summary>
    public Feedbacks? Trigger_Feedbacks;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInit;

    /// <summary>Takes the caster and lists the effects anew; the effects initialise on their first cast.</summary>
    public void Init(CharacterHandleWeapon Owner)
    {
        IsInit = true;
        Owner_CharacterHandleWeapon = Owner;
        MagicAbility_List.Clear();
        GameObject.GetComponents(MagicAbility_List);
    }

    /// <summary>Plays the cast feedback and triggers every effect in order.</summary>
    public void Trigger()
    {
        Trigger_Feedbacks?.PlayFeedbacks(Owner_CharacterHandleWeapon?.GameObject, 1);
        // By index against the live count: an effect may change the list while it runs.
        for (var i = 0; i < MagicAbility_List.Count; i++)
        {
            MagicAbility_List[i].Trigger(this);
        }
    }
}
