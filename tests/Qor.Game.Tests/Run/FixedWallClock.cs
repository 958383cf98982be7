using Qor.Platform.Timing;

namespace Qor.Game.Tests.Run;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class FixedWallClock : IWallClock
{
    public DateTime Now { get; set; } = new(2024, 5, 1, 20, 0, 0, DateTimeKind.Local);

    public void Advance(TimeSpan span) => Now += span;
}
