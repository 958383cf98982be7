using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>The run clock: started once the first room is entered, read by the death and clear panels.</summary>
public sealed partial class GameManager
{
    /// <summary>Wall-clock moment at which the run started.</summary>
    public DateTime Start_DateTime;

    /// <summary>Starts the run clock now.</summary>
    public void StartDateTime() => Start_DateTime = WallClock.Now;

    /// <summary>
    /// Time since the run started as hh:mm:ss. Whole days are dropped, as the panels have room for
    /// two hour digits only; a clock set back while playing shows 00:00:00 rather than a negative time.
    /// </summary>
    public string GetEndTimeString()
    {
        var span = WallClock.Now - Start_DateTime;
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return string.Format("{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }
}
