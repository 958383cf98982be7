namespace Qor.Engine;

/// <summary>How a run ended, as the history keeps it.</summary>
public enum RunEnding
{
    /// <summary>The hero fell.</summary>
    Death,

    /// <summary>The last boss was beaten.</summary>
    Clear,

    /// <summary>Left unfinished: a new run was started over its saved one, or it was restarted.</summary>
    Abandoned,
}
