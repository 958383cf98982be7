namespace Qor.Platform.Timing;

/// <summary>Static view of the running host's wall clock.</summary>
public static class WallClock
{
    /// <summary>The current local date and time.</summary>
    public static DateTime Now => Core.GameHost.Require().WallClock.Now;
}
