namespace Qor.App;

/// <summary>The command line, parsed.</summary>
public sealed record Options
{
    /// <summary>No window: fixed 1/60 s frames as fast as the machine runs.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the random generator (a random one when the command line gives none).</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The command line gave the seed; every run of the process then takes it.</summary>
    public bool SeedGiven { get; init; }

    /// <summary>Continue the saved run.</summary>
    public bool Continue { get; init; }

    /// <summary>Frames to run before stopping, or null for no limit.</summary>
    public long? Frames { get; init; }

    /// <summary>Autoplay through the player's own inputs.</summary>
    public bool Bot { get; init; }

    /// <summary>The bot plays like a careless player: stands and shoots.</summary>
    public bool Careless { get; init; }

    /// <summary>Character id for this start, if given.</summary>
    public int? Character { get; init; }

    /// <summary>Difficulty for this start, if given.</summary>
    public int? Difficulty { get; init; }

    /// <summary>Endless mode for this start.</summary>
    public bool Endless { get; init; }

    /// <summary>Scene to start in.</summary>
    public string? Scene { get; init; }

    /// <summary>Persistent data directory for this run.</summary>
    public string? DataDir { get; init; }

    /// <summary>Window mode: PNG of the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Window mode with the bot: PNGs at each first sight of a screen.</summary>
    public string? Tour { get; init; }

    /// <summary>Prop ids the hero starts every run with, in order.</summary>
    public IReadOnlyList<int> Props { get; init; } = Array.Empty<int>();

    /// <summary>Window mode: the window's client size, or null for the default.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>A recording to play back instead of a run of the player's own.</summary>
    public string? Replay { get; init; }

    /// <summary>Write every synthesized clip as WAV and exit.</summary>
    public string? ExportSounds { get; init; }
}
