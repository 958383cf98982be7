using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>A skill that would do nothing now is refused with a word, instead of eating a full bar of energy.</summary>
public sealed partial class CharacterHandleWeapon
{
    /// <summary>What the hero says when a heal would find nothing to heal.</summary>
    public const string FullHealthText = "生命已满";

    /// <summary>Seconds before a refusal is said again, so a key held or pressed in a hurry is not a chorus.</summary>
    public const float RefusalRepeatSeconds = 1f;

    private double _refusalSaidAt = double.NegativeInfinity;

    /// <summary>Raised with the reason whenever a skill is refused.</summary>
    public ListenerEvent<string> SkillRefused_Event = new();

    /// <summary>The reason the skill would be wasted now, or nothing when it is worth casting.</summary>
    public string? SkillRefusal()
    {
        var heal = Skill_BaseMagic?.GetComponent<AddHPMagicAbility>();
        var health = Owner_Character?.Player_Health;
        if (heal != null && health != null && health.HP_float >= health.MaxHP_float)
        {
            return FullHealthText;
        }

        return null;
    }

    // Said above the head, as the hero's lines are.
    private bool RefuseSkill()
    {
        var reason = SkillRefusal();
        if (reason == null)
        {
            return false;
        }

        SkillRefused_Event.Invoke(reason);
        var now = Qor.Platform.Timing.GameTime.Time;
        if (now - _refusalSaidAt < RefusalRepeatSeconds)
        {
            return true;
        }

        _refusalSaidAt = now;
        var speech = Owner_Character?.GetAbility<CharacterText>();
        var at = speech?.Target_Object != null && speech.Target_Object.IsAlive ? speech.Target_Object : GameObject;
        CharacterText.Say(at.Transform.Position, Color.White, reason);
        return true;
    }
}
