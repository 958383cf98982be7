using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>A twin-chant scroll: every skill cast goes off a second time 300 ms later, for free.</summary>
public sealed class DoubleAstingPropAbility : PropAbility
{
    /// <summary>Milliseconds of game time between the cast and its repeat.</summary>
    public const int RepeatDelayMs = 300;

    /// <summary>The owner's weapon, taken when the scroll is applied.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    /// <inheritdoc/>
    public override void UP()
    {
        _CharacterHandleWeapon = Weapon;
        _CharacterHandleWeapon?.Skill_Event.AddListener(OnSkill);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("技能额外触发一次");

    private void OnSkill() => Repeat().Forget();

    // The repeat triggers the spell directly: no energy is paid and no skill event is raised, so it
    // never repeats itself.
    private async QorTask Repeat()
    {
        await Wait.Delay(RepeatDelayMs);
        var weapon = _CharacterHandleWeapon;
        if (!IsAlive || weapon == null || !weapon.IsAlive)
        {
            return;
        }

        weapon.Skill_BaseMagic?.Trigger();
    }
}
