using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// "Valiantly": while it lasts, every shot of the character's attack spell fires extra projectiles.
/// Casts stack: each buff adds its own amount and takes exactly that back when it ends.
/// </summary>
public sealed class AddBulletCountBuff : BaseBuff
{
    /// <summary>Name and icon key of this buff.</summary>
    public const string Name = "Valiantly";

    /// <summary>The holder character's caster; found by <see cref="Init"/>.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <summary>Projectiles added to every shot; the creating spell effect sets its own.</summary>
    public int AddBulletCount_int = 2;

    /// <summary>Initialises once like any buff, then, every time, finds the caster and takes its name.</summary>
    public override void Init(CharacterBuff Owner, float DurationTime)
    {
        base.Init(Owner, DurationTime);
        var holder = Owner_CharacterBuff?.Owner_Character ?? Owner_CharacterBuff?.GetComponent<Character>();
        _CharacterHandleWeapon = holder?.GetAbility<CharacterHandleWeapon>();
        // Set before the start text is shown, which names the buff.
        BuffName_string = Name;
    }

    /// <summary>Starts like any buff, then adds its projectiles to the caster.</summary>
    public override void UPBuff(CharacterBuff Owner, float DurationTime)
    {
        base.UPBuff(Owner, DurationTime);
        ChangeBulletCount(AddBulletCount_int);
    }

    /// <summary>Ends like any buff, then takes its projectiles back.</summary>
    public override void DownBuff()
    {
        base.DownBuff();
        ChangeBulletCount(-AddBulletCount_int);
    }

    private void ChangeBulletCount(int by)
    {
        if (_CharacterHandleWeapon == null)
        {
            Log.Warning("AddBulletCountBuff: the holder has no caster; the projectile count stays");
            return;
        }

        _CharacterHandleWeapon.BulletCount_int += by;
    }
}
