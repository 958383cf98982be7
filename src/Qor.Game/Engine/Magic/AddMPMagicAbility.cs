namespace Qor.Engine;

/// <summary>Restores the caster's mana.</summary>
public sealed class AddMPMagicAbility : MagicAbility
{
    /// <summary>The description, with the mana restored.</summary>
    public const string DescriptionFormat = "恢复{0}法力值。";

    /// <summary>Mana restored.</summary>
    public int AddMP_int = 15;

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        Caster?.AddMP_float(AddMP_int);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe()
    {
        return Describe(DescriptionFormat, AddMP_int);
    }
}
