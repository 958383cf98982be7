namespace Qor.Engine;

/// <summary>A giant mushroom: the hero grows × 1.2, compounding per copy.</summary>
public sealed class MagicMushroomPropAbility : PropAbility
{
    /// <summary>The factor applied to the owner's scale on every axis.</summary>
    public const float ScaleFactor = 1.2f;

    /// <inheritdoc/>
    public override void UP()
    {
        if (OwnerCharacter is { } owner)
        {
            owner.Transform.LocalScale *= ScaleFactor;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("角色体型变大");
}
