namespace Qor.Engine;

/// <summary>Damage one source dealt: <see cref="RunRecap.Attack"/>, <see cref="RunRecap.Skill"/> or a prop's table id.</summary>
public sealed class DamageBySource
{
    /// <summary>Who dealt it: the attack, the skill or a prop, by the ids above.</summary>
    public int Source { get; set; }

    /// <summary>Damage dealt, summed over the run.</summary>
    public float Amount { get; set; }
}
