namespace Qor.Platform.Tasks;

/// <summary>The closed set of things a wait can wait for.</summary>
public enum WaitKind : byte
{
    /// <summary>Milliseconds of scaled game time; stands still at time scale 0.</summary>
    ScaledMs,

    /// <summary>Milliseconds of real time.</summary>
    UnscaledMs,

    /// <summary>A number of frames.</summary>
    Frames,

    /// <summary>A condition checked once per frame.</summary>
    Condition,
}
