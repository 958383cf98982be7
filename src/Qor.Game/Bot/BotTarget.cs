namespace Qor.Bot;

/// <summary>What the bot is heading for in a room.</summary>
public enum BotTarget
{
    /// <summary>Nothing to do yet (a reward chest still falling).</summary>
    None,

    /// <summary>A monster to fight.</summary>
    Monster,

    /// <summary>A core or a heart on the floor.</summary>
    Pickup,

    /// <summary>A closed chest that may be opened.</summary>
    Chest,

    /// <summary>The stranger of an unknown room, to bump into.</summary>
    Stranger,

    /// <summary>The store keeper, not yet bumped into in this room.</summary>
    Keeper,

    /// <summary>An open exit door.</summary>
    Door,

    /// <summary>A random floor cell, after it made no progress for a while.</summary>
    Wander,
}
