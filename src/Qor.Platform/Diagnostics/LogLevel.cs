namespace Qor.Platform.Diagnostics;

/// <summary>Severity of a platform log line.</summary>
public enum LogLevel
{
    /// <summary>Chatter for a developer chasing something (a line per hit); left out unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
