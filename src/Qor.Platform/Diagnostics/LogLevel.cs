namespace Qor.Platform.Diagnostics;

/// <summary>Severity of a platform log line.</summary>
public enum LogLevel
{
    /// <summary>Chatter for a developer chasing something (a line per hit); left out unless asked for.</summary>
    Debug,

    /// <summary>What the game is doing, a line per step a player would notice (a scene loaded, a run saved).</summary>
    Info,

    /// <summary>Something went wrong and the game carried on without it (a missing clip, a file set right).</summary>
    Warning,

    /// <summary>Something failed that the player will see or lose; the headless runs count these.</summary>
    Error,
}
