namespace Qor.Engine;

/// <summary>A shrinking potion: the hero shrinks × 0.8, compounding per copy.</summary>
public sealed class TheVirusPropAbility : PropAbility
{
    /// <summary>The factor applied to the owner's scale on every axis.</summary>
    public const float ScaleFactor = 0.8f;

    /// <inheritdoc/>
    public override void UP()
    {
        if (OwnerCharacter is { } owner)
        {
            owner.Transform.LocalScale *= ScaleFactor;
        }
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("角色体型变小");
}
