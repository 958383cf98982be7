namespace Qor.Engine;

/// <summary>Damage one source dealt: <see cref="RunRecap.Attack"/>, <see cref="RunRecap.Skill"/> or a prop's table id.</summary>
public sealed class DamageBySource
{
    public int Source { get; set; }

    public float Amount { get; set; }
}
