namespace Qor.Engine;

/// <summary>Whether the dice are rolling: the one guard the two bet buttons share.</summary>
public enum GamblingState
{
    /// <summary>A roll is running.</summary>
    Gambling = 0,

    /// <summary>No roll is running; a bet may start.</summary>
    UnGambling = 1,
}
