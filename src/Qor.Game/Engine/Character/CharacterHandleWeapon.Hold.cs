using Qor.Platform.Timing;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A held attack button casting again at the attack spell's own pace, as long as mana allows.</summary>
public sealed partial class CharacterHandleWeapon
{
    /// <summary>Game time of the last attack that was cast.</summary>
    public double LastAttackAt_double = double.NegativeInfinity;

    /// <summary>
    /// Called every frame the attack button stays held: casts once the spell's pace has passed since
    /// the last cast. Without the mana it waits, and goes as soon as the mana is back. The skill is
    /// never held: it is spent whole and wants a decision each time.
    /// </summary>
    public void HoldAttack()
    {
        if (Attack_BaseMagic == null || !PlaySettings.HoldToFire)
        {
            return;
        }

        if (GameTime.Time - LastAttackAt_double < Attack_BaseMagic.Repeat_float)
        {
            return;
        }

        Attack();
    }
}
