namespace Qor.Engine;

/// <summary>Heals the caster.</summary>
public sealed class AddHPMagicAbility : MagicAbility
{
    /// <summary>The description, with the hit points healed.</summary>
    public const string DescriptionFormat = "恢复{0}生命值。";

    /// <summary>Hit points healed.</summary>
    public int AddHP_int = 15;

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        CasterCharacter?.Player_Health?.AddHP_float(AddHP_int);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe()
    {
        return Describe(DescriptionFormat, AddHP_int);
    }
}
