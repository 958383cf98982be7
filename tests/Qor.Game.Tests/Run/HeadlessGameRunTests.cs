using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Run;

public sealed class HeadlessGameRunTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TenSecondsOfAFreshGameSceneRunCleanOnFloorZero()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(600);

        Assert.Equal(0, Log.Errors);
        Assert.Equal(0, Log.Exceptions);
        Assert.Empty(_f.Test.Warnings);
        Assert.Equal(0, RunStats.Floor);
        Assert.False(RunStats.Ended);
        Assert.Equal(140f, RunStats.Hp);
    }
}
