using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Run;

public sealed class RunClockTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(465, "00:07:45")]
    [InlineData((1 * 3600) + (2 * 60) + 3, "01:02:03")]
    [InlineData((23 * 3600) + (59 * 60) + 59, "23:59:59")]
    // Whole days drop out: 25 hours read as one.
    [InlineData(25 * 3600, "01:00:00")]
    // A clock set back during the run shows no negative time.
    [InlineData(-90, "00:00:00")]
    public void TheRunClockShowsHoursMinutesAndSecondsSinceTheStart(int seconds, string shown)
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.StartDateTime();
        _f.Clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(shown, game.GetEndTimeString());
    }
}
