namespace Qor.Engine;

/// <summary>A tearful onion: +14 mana maximum.</summary>
public sealed class SadOnionPropAbility : PropAbility
{
    /// <summary>Mana maximum added per copy.</summary>
    public float Value_float = 14f;

    /// <inheritdoc/>
    public override void UP() => Weapon?.AddMaxMP_float(Value_float);

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("+" + Num(Value_float) + "气力最大值。");
}
