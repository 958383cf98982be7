namespace Qor.Engine;

/// <summary>
/// A run as it stood when the player stepped through a door: enough to put them back at the entrance
/// of the room they were entering with the same map ahead, the same hero and the same draws to come.
/// Kept as plain JSON so a player (or we) can read it.
/// </summary>
public sealed class SavedRun
{
    /// <summary>The format this build writes; a file of another one is refused, not guessed at.</summary>
    public const int CurrentVersion = 1;

    public int Version { get; set; }

    public ulong Seed { get; set; }

    public int Character { get; set; }

    public int Difficulty { get; set; }

    public bool Endless { get; set; }

    /// <summary>Play time up to the save, in seconds.</summary>
    public double PlaySeconds { get; set; }

    /// <summary>When the run was first started (UTC), for the history.</summary>
    public DateTime StartedUtc { get; set; }

    /// <summary>The game generator's state just before the room being entered was built.</summary>
    public uint[] Random { get; set; } = Array.Empty<uint>();

    /// <summary>Floor of the room the player came from; -1 for the first room of the run.</summary>
    public int FromLevel { get; set; } = -1;

    public int FromNode { get; set; }

    public int ToLevel { get; set; }

    public int ToNode { get; set; }

    /// <summary>The slot the next room is built in; rooms stand at their slot's height.</summary>
    public int RoomSlot { get; set; }

    public int RoomsCleared { get; set; }

    public int MonstersKilled { get; set; }

    public SavedMap Map { get; set; } = new();

    public SavedHero Hero { get; set; } = new();

    public RunRecapData Recap { get; set; } = new();
}

/// <summary>The map from the floor the player is leaving to the last floor generated.</summary>
public sealed class SavedMap
{
    public int RemoveCount { get; set; }

    public int EnterCount { get; set; }

    public int LevelID { get; set; }

    public int NodeID { get; set; }

    public List<SavedLevel> Levels { get; set; } = new();
}

/// <summary>One floor of the map.</summary>
public sealed class SavedLevel
{
    public int Id { get; set; }

    public int CurrentNode { get; set; }

    public List<SavedNode> Nodes { get; set; } = new();
}

/// <summary>
/// One room of the map: its kind and its links by node index, in the orders the rooms number their
/// doors by (the link lists and the door dictionaries are kept apart, as they may differ).
/// </summary>
public sealed class SavedNode
{
    public int Type { get; set; }

    public List<int> Next { get; set; } = new();

    public List<int> Last { get; set; } = new();

    public List<int> NextDoors { get; set; } = new();

    public List<int> LastDoors { get; set; } = new();
}

/// <summary>The hero as they stood at the door.</summary>
public sealed class SavedHero
{
    public float Hp { get; set; }

    public float MaxHp { get; set; }

    public float Mp { get; set; }

    /// <summary>Seconds the mana regeneration had counted towards its next point, so the points come at the same moments.</summary>
    public float ManaClock { get; set; }

    public float MaxMp { get; set; }

    public float Energy { get; set; }

    public float MaxEnergy { get; set; }

    public float Shield { get; set; }

    public float Armor { get; set; }

    public int Coins { get; set; }

    /// <summary>Prop ids in the order they were gained; gaining them again in order re-attaches their effects.</summary>
    public List<int> Props { get; set; } = new();

    /// <summary>The spell bar's order by spell name.</summary>
    public List<string> Spells { get; set; } = new();

    public List<SavedBuff> Buffs { get; set; } = new();
}

/// <summary>A buff still running, with the seconds it has left.</summary>
public sealed class SavedBuff
{
    public string Name { get; set; } = string.Empty;

    public float Seconds { get; set; }

    /// <summary>What the buff adds (projectiles, for the one buff there is).</summary>
    public int Amount { get; set; }
}
