namespace Qor.Engine;

/// <summary>
/// SEAM: the caster ability (CharacterHandleWeapon) is being built beside this one and is not merged
/// yet. Until it is, the caster and its after-attack event are reached through these two hooks; once it
/// lands, <see cref="FindCaster"/> becomes owner.GetAbility&lt;CharacterHandleWeapon&gt;() and
/// <see cref="AfterAttackEventOf"/> its AfterAttack_DamageEvent, the field takes the caster's type, and
/// the hooks go.
/// </summary>
public sealed partial class CharacterHealthSteal
{
    /// <summary>Stands in for owner.GetAbility&lt;CharacterHandleWeapon&gt;().</summary>
    public static Func<Character, CharacterAbility?>? FindCaster_Hook;

    /// <summary>Stands in for the caster's AfterAttack_DamageEvent.</summary>
    public static Func<CharacterAbility, DamageEvent?>? AfterAttack_DamageEvent_Hook;

    private static CharacterAbility? FindCaster(Character owner) => FindCaster_Hook?.Invoke(owner);

    private static DamageEvent? AfterAttackEventOf(CharacterAbility caster) => AfterAttack_DamageEvent_Hook?.Invoke(caster);
}
