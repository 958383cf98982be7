namespace Qor.Engine;

/// <summary>A lunge along the aim: a partly deflected stick gives a shorter one.</summary>
public sealed class AddForceMagicAbility : MagicAbility
{
    /// <summary>Seconds the lunge takes.</summary>
    public const float LungeSeconds = 0.3f;

    /// <summary>Lunge length for a unit aim.</summary>
    public float AddForce_float = 5f;

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        var weapon = Caster?.Player_Weapon;
        var controller = CasterCharacter?.Player_TopDownController;
        if (weapon != null && controller != null)
        {
            controller.AddForce(weapon.WeaponAimDirection_Vector2 * AddForce_float, LungeSeconds);
        }
    }
}
