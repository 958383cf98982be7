namespace Qor.Platform.Timing;

/// <summary>The machine's local time.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
}
