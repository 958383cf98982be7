namespace Qor.Engine;

/// <summary>Status flags of an actor; an ability whose frozen mask shares a flag with them is closed.</summary>
[Flags]
public enum CharacterStatus
{
    /// <summary>No flag.</summary>
    None = 0,

    /// <summary>Poisoned.</summary>
    Poison = 1,

    /// <summary>In a forced move.</summary>
    Slow = 2,

    /// <summary>Silenced.</summary>
    Mute = 4,

    /// <summary>Frozen by distance from the player.</summary>
    Stop = 8,

    /// <summary>Every flag.</summary>
    All = int.MaxValue,
}
