using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// SEAM: the caster ability (CharacterHandleWeapon) is being built beside this one and is not merged
/// yet. Until it is, the caster and its projectile count are reached through these two hooks; once it
/// lands, <see cref="FindCaster"/> becomes holder.GetAbility&lt;CharacterHandleWeapon&gt;(),
/// <see cref="AddBulletCount"/> becomes caster.BulletCount_int += by, the field takes the caster's
/// type, and the hooks go.
/// </summary>
public sealed partial class AddBulletCountBuff
{
    /// <summary>Stands in for holder.GetAbility&lt;CharacterHandleWeapon&gt;().</summary>
    public static Func<Character, CharacterAbility?>? FindCaster_Hook;

    /// <summary>Stands in for caster.BulletCount_int += by.</summary>
    public static Action<CharacterAbility, int>? AddBulletCount_Hook;

    private static CharacterAbility? FindCaster(Character holder) => FindCaster_Hook?.Invoke(holder);

    private static void AddBulletCount(CharacterAbility caster, int by)
    {
        if (AddBulletCount_Hook != null)
        {
            AddBulletCount_Hook(caster, by);
            return;
        }

        Log.Info("AddBulletCountBuff: no caster is built yet to carry " + by + " projectiles");
    }
}
