namespace Qor.Engine;

/// <summary>
/// The kind of a room. Per-kind data (music, door and map icons) lives in lists indexed by these
/// values, so the numbers are fixed.
/// </summary>
public enum RoomType
{
    /// <summary>Nothing spawns; never generated.</summary>
    Rest = 0,

    /// <summary>Ordinary monsters.</summary>
    NormalMonster = 1,

    /// <summary>Monsters and one elite.</summary>
    EliteMonster = 2,

    /// <summary>An encounter character.</summary>
    Unknown = 3,

    /// <summary>The last room of a block of floors.</summary>
    Boss = 4,

    /// <summary>The store keeper.</summary>
    Store = 5,

    /// <summary>A prop chest.</summary>
    Chest = 6,

    /// <summary>Nothing spawns; never generated.</summary>
    NPC = 7,
}
