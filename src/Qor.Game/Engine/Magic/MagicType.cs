namespace Qor.Engine;

/// <summary>The kind label of a spell, for the spell bar; casting never reads it.</summary>
public enum MagicType
{
    /// <summary>An attack spell.</summary>
    Attack = 0,

    /// <summary>A skill spell.</summary>
    Skill = 1,

    /// <summary>A power spell.</summary>
    Power = 2,
}
