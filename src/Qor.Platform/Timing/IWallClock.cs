namespace Qor.Platform.Timing;

/// <summary>The wall clock, for run clocks shown to the player; tests put a fixed one in.</summary>
public interface IWallClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
