namespace Qor.Engine;

/// <summary>Whether a prop chest has been opened during its current activation.</summary>
public enum ChestState
{
    /// <summary>Not opened yet.</summary>
    Close = 0,

    /// <summary>Opened; it stays open until it is taken from its pool again.</summary>
    Open = 1,
}
