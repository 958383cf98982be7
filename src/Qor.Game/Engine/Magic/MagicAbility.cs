using System.Text;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// Base of a spell's effects, which sit as components on the spell's object and run in component
/// order when it is cast. An effect initialises itself on its first cast and writes its own line of
/// the spell's description.
/// </summary>
public abstract class MagicAbility : Component
{
    /// <summary>The spell; set by <see cref="Init"/>.</summary>
    public BaseMagic? Owner_BaseMagic;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool isInit_bool;

    /// <summary>The effect's description line; empty until the effect writes it.</summary>
    public StringBuilder _StringBuilder = new();

    /// <summary>Takes the spell; overrides call this first and then cache what they need.</summary>
    public virtual void Init(BaseMagic Owner)
    {
        Owner_BaseMagic = Owner;
        isInit_bool = true;
    }

    /// <summary>Casts the effect; the base only initialises it on its first cast.</summary>
    public virtual void Trigger(BaseMagic Owner)
    {
        if (!isInit_bool)
        {
            Init(Owner);
        }
    }

    /// <summary>The description line as it stands.</summary>
    public virtual string GetStringDescribe() => _StringBuilder.ToString();

    /// <summary>Replaces the description line.</summary>
    public void Set_StringBuilder(string str)
    {
        _StringBuilder.Clear();
        _StringBuilder.Append(str);
    }

    /// <summary>The caster of the spell this effect belongs to, once initialised.</summary>
    protected CharacterHandleWeapon? Caster => Owner_BaseMagic?.Owner_CharacterHandleWeapon;

    /// <summary>The character that casts, once initialised.</summary>
    protected Character? CasterCharacter => Caster?.Owner_Character;

    /// <summary>A number as the descriptions write it: general form, no trailing zeros.</summary>
    protected static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Writes the line from its format and numbers and answers it.</summary>
    protected string Describe(string format, float first, float second = 0f)
    {
        Set_StringBuilder(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Number(first), Number(second)));
        return _StringBuilder.ToString();
    }
}
