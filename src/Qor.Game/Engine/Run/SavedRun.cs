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

    /// <summary>The format the file was written in; see <see cref="CurrentVersion"/>.</summary>
    public int Version { get; set; }

    /// <summary>The run's seed.</summary>
    public ulong Seed { get; set; }

    /// <summary>Table id of the hero played.</summary>
    public int Character { get; set; }

    /// <summary>The difficulty chosen at the start.</summary>
    public int Difficulty { get; set; }

    /// <summary>Whether the run is in endless mode.</summary>
    public bool Endless { get; set; }

    /// <summary>Play time up to the save, in seconds.</summary>
    public double PlaySeconds { get; set; }

    /// <summary>When the run was first started (UTC), for the history.</summary>
    public DateTime StartedUtc { get; set; }

    /// <summary>The game generator's state just before the room being entered was built.</summary>
    public uint[] Random { get; set; } = Array.Empty<uint>();

    /// <summary>Floor of the room the player came from; -1 for the first room of the run.</summary>
    public int FromLevel { get; set; } = -1;

    /// <summary>Node of the room the player came from.</summary>
    public int FromNode { get; set; }

    /// <summary>Floor of the room being entered.</summary>
    public int ToLevel { get; set; }

    /// <summary>Node of the room being entered.</summary>
    public int ToNode { get; set; }

    /// <summary>The slot the next room is built in; rooms stand at their slot's height.</summary>
    public int RoomSlot { get; set; }

    /// <summary>Rooms cleared so far.</summary>
    public int RoomsCleared { get; set; }

    /// <summary>Monsters killed so far.</summary>
    public int MonstersKilled { get; set; }

    /// <summary>The map ahead.</summary>
    public SavedMap Map { get; set; } = new();

    /// <summary>The hero at the door.</summary>
    public SavedHero Hero { get; set; } = new();

    /// <summary>The recap's figures so far.</summary>
    public RunRecapData Recap { get; set; } = new();
}

/// <summary>The map from the floor the player is leaving to the last floor generated.</summary>
public sealed class SavedMap
{
    /// <summary>Floors dropped from the front, which is the doors passed.</summary>
    public int RemoveCount { get; set; }

    /// <summary>Doors passed since the map last checked whether to grow.</summary>
    public int EnterCount { get; set; }

    /// <summary>Floor id of the player's current room.</summary>
    public int LevelID { get; set; }

    /// <summary>Node id of the player's current room.</summary>
    public int NodeID { get; set; }

    /// <summary>The floors kept, front first.</summary>
    public List<SavedLevel> Levels { get; set; } = new();
}

/// <summary>One floor of the map.</summary>
public sealed class SavedLevel
{
    /// <summary>The floor's id.</summary>
    public int Id { get; set; }

    /// <summary>The node the player stands in on this floor.</summary>
    public int CurrentNode { get; set; }

    /// <summary>The floor's rooms, by node index.</summary>
    public List<SavedNode> Nodes { get; set; } = new();
}

/// <summary>
/// One room of the map: its kind and its links by node index, in the orders the rooms number their
/// doors by (the link lists and the door dictionaries are kept apart, as they may differ).
/// </summary>
public sealed class SavedNode
{
    /// <summary>The room's kind, as its room type's number.</summary>
    public int Type { get; set; }

    /// <summary>Indexes of the rooms on the next floor this one leads to.</summary>
    public List<int> Next { get; set; } = new();

    /// <summary>Indexes of the rooms on the floor before that lead here.</summary>
    public List<int> Last { get; set; } = new();

    /// <summary>The next rooms again, in the order of the doors that lead to them.</summary>
    public List<int> NextDoors { get; set; } = new();

    /// <summary>The rooms before, in the order of the doors they came in by.</summary>
    public List<int> LastDoors { get; set; } = new();
}

/// <summary>The hero as they stood at the door.</summary>
public sealed class SavedHero
{
    /// <summary>Health.</summary>
    public float Hp { get; set; }

    /// <summary>Health at full.</summary>
    public float MaxHp { get; set; }

    /// <summary>Mana.</summary>
    public float Mp { get; set; }

    /// <summary>Seconds the mana regeneration had counted towards its next point, so the points come at the same moments.</summary>
    public float ManaClock { get; set; }

    /// <summary>Mana at full.</summary>
    public float MaxMp { get; set; }

    /// <summary>Skill energy.</summary>
    public float Energy { get; set; }

    /// <summary>Skill energy at full.</summary>
    public float MaxEnergy { get; set; }

    /// <summary>Shield points left.</summary>
    public float Shield { get; set; }

    /// <summary>Armour points.</summary>
    public float Armor { get; set; }

    /// <summary>Cores held.</summary>
    public int Coins { get; set; }

    /// <summary>Prop ids in the order they were gained; gaining them again in order re-attaches their effects.</summary>
    public List<int> Props { get; set; } = new();

    /// <summary>The spell bar's order by spell name.</summary>
    public List<string> Spells { get; set; } = new();

    /// <summary>The buffs still running.</summary>
    public List<SavedBuff> Buffs { get; set; } = new();
}

/// <summary>A buff still running, with the seconds it has left.</summary>
public sealed class SavedBuff
{
    /// <summary>The buff's name.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds the buff has left.</summary>
    public float Seconds { get; set; }

    /// <summary>What the buff adds (projectiles, for the one buff there is).</summary>
    public int Amount { get; set; }
}
