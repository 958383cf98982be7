namespace Qor.Engine;

/// <summary>A sprint draught: walking speed × 1.2, compounding per copy.</summary>
public sealed class RoidRagePropAbility : PropAbility
{
    /// <summary>The factor applied to the walking speed.</summary>
    public const float SpeedFactor = 1.2f;

    /// <summary>Nothing reads it.</summary>
    public int Blood_int = 7;

    /// <inheritdoc/>
    public override void UP()
    {
        if (OwnerCharacter?.GetAbility<CharacterMovement>() is { } movement)
        {
            movement.MoveSpeed_float *= SpeedFactor;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("移速上升");
}
