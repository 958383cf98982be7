namespace Qor.Engine;

/// <summary>Whether a hit was critical; it picks the feedback a hit plays.</summary>
public enum DamageType
{
    /// <summary>A critical hit.</summary>
    CriticalHit = 0,

    /// <summary>An ordinary hit.</summary>
    Normal = 1,
}
