namespace Qor.Engine;

/// <summary>One finished run, one line of the history file.</summary>
public sealed class RunRecord
{
    /// <summary>When the run ended (UTC).</summary>
    public DateTime Date { get; set; }

    public ulong Seed { get; set; }

    public int Character { get; set; }

    public int Difficulty { get; set; }

    public bool Endless { get; set; }

    /// <summary>Doors passed.</summary>
    public int Floor { get; set; }

    public int RoomsCleared { get; set; }

    public int Kills { get; set; }

    /// <summary>Cores held at the end.</summary>
    public int Cores { get; set; }

    /// <summary>Prop ids in the order they were gained.</summary>
    public List<int> Props { get; set; } = new();

    public double PlaySeconds { get; set; }

    /// <summary>"death", "clear" or "abandoned".</summary>
    public string Ending { get; set; } = string.Empty;

    /// <summary>The file name of the run's recording in the replays folder, once it was saved; null before or without one.</summary>
    public string? Replay { get; set; }
}
