namespace Qor.Engine;

/// <summary>A four-leaf crystal herb: +5 luck.</summary>
public sealed class HeartPropAbility : PropAbility
{
    /// <summary>Luck added per copy.</summary>
    public int AddValue_int = 5;

    /// <inheritdoc/>
    public override void UP() => OwnerCharacter?.GetAbility<CharacterLucky>()?.Add(AddValue_int);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("幸运+" + AddValue_int);
}
