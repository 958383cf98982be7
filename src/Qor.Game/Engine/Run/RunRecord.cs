namespace Qor.Engine;

/// <summary>One finished run, one line of the history file.</summary>
public sealed class RunRecord
{
    /// <summary>When the run ended (UTC).</summary>
    public DateTime Date { get; set; }

    /// <summary>The run's seed, so it can be played again.</summary>
    public ulong Seed { get; set; }

    /// <summary>Table id of the hero played.</summary>
    public int Character { get; set; }

    /// <summary>The difficulty chosen at the start.</summary>
    public int Difficulty { get; set; }

    /// <summary>Whether the run was in endless mode.</summary>
    public bool Endless { get; set; }

    /// <summary>Doors passed.</summary>
    public int Floor { get; set; }

    /// <summary>Rooms whose monsters were all beaten.</summary>
    public int RoomsCleared { get; set; }

    /// <summary>Monsters killed.</summary>
    public int Kills { get; set; }

    /// <summary>Cores held at the end.</summary>
    public int Cores { get; set; }

    /// <summary>Prop ids in the order they were gained.</summary>
    public List<int> Props { get; set; } = new();

    /// <summary>Seconds from the start of the run to its end.</summary>
    public double PlaySeconds { get; set; }

    /// <summary>"death", "clear" or "abandoned".</summary>
    public string Ending { get; set; } = string.Empty;

    /// <summary>The file name of the run's recording in the replays folder, once it was saved; null before or without one.</summary>
    public string? Replay { get; set; }
}
