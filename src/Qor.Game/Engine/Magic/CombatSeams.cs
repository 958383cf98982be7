using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// The calls combat makes into the shield and buff abilities, which are built beside it. Whoever
/// builds them points these hooks at them (the shield: its ability and <c>AddShield</c>; the buffs: the
/// <c>CharacterBuff</c> ability and <c>AddBuff(new AddBulletCountBuff { AddBulletCount_int = n }, seconds)</c>).
/// Until then a ball's touch feeds no shield, and the extra projectiles run on a plain timer of
/// their own, so the spell still does what it says.
/// </summary>
public static class CombatSeams
{
    /// <summary>Finds a character's shield ability: <c>GetAbility&lt;CharacterShield&gt;()</c>.</summary>
    public static Func<Character, Component?>? FindShield_Hook;

    /// <summary>Adds shield points: <c>CharacterShield.AddShield(value)</c>.</summary>
    public static Action<Component, float>? AddShield_Hook;

    /// <summary>Finds a character's buff holder: <c>GetAbility&lt;CharacterBuff&gt;()</c>.</summary>
    public static Func<Character, Component?>? FindBuffHolder_Hook;

    /// <summary>Starts an extra-projectile buff of n projectiles for some seconds on a buff holder.</summary>
    public static Action<Component, int, float>? AddBulletCountBuff_Hook;

    /// <summary>The character's shield, or nothing.</summary>
    public static Component? FindShield(Character? owner) => owner == null ? null : FindShield_Hook != null ? FindShield_Hook(owner) : owner.GetAbility<CharacterShield>();

    /// <summary>Adds shield points to a shield found by <see cref="FindShield"/>; nothing without one.</summary>
    public static void AddShield(Component? shield, float value)
    {
        if (shield == null)
        {
            return;
        }

        if (AddShield_Hook != null)
        {
            AddShield_Hook(shield, value);
        }
        else
        {
            (shield as CharacterShield)?.AddShield(value);
        }
    }

    /// <summary>The character's buff holder, or nothing.</summary>
    public static Component? FindBuffHolder(Character? owner) => owner == null ? null : FindBuffHolder_Hook != null ? FindBuffHolder_Hook(owner) : owner.GetAbility<CharacterBuff>();

    /// <summary>Gives the caster n more projectiles per shot for some seconds of game time; casts stack.</summary>
    public static void AddBulletCountBuff(Component? holder, CharacterHandleWeapon caster, int count, float seconds)
    {
        if (holder != null && AddBulletCountBuff_Hook != null)
        {
            AddBulletCountBuff_Hook(holder, count, seconds);
            return;
        }

        if (holder is CharacterBuff buffs)
        {
            buffs.AddBuff(new AddBulletCountBuff { AddBulletCount_int = count }, seconds);
            return;
        }

        StandInBulletCountBuff(caster, count, seconds).Forget();
    }

    /// <summary>Unhooks every call (tests, a new scene's wiring).</summary>
    public static void Reset()
    {
        FindShield_Hook = null;
        AddShield_Hook = null;
        FindBuffHolder_Hook = null;
        AddBulletCountBuff_Hook = null;
    }

    // The buff's own start and end: the count goes up at once and back down when its time is up.
    private static async QorTask StandInBulletCountBuff(CharacterHandleWeapon caster, int count, float seconds)
    {
        caster.BulletCount_int += count;
        await Wait.Delay(Wait.Ms(seconds));
        caster.BulletCount_int -= count;
    }
}
