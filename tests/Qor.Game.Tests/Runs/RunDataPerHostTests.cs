using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.Runs;

/// <summary>What a run has done lives on the host that plays it: the next host starts from nothing, and a finished host still answers for its own run.</summary>
public sealed class RunDataPerHostTests
{
    [Fact]
    public void ASecondHostStartsItsRunDataOverAndTheFirstKeepsItsOwn()
    {
        var first = new GameTestHost();
        RunStats.Current.MonstersKilled = 3;
        RunStats.Current.Dead = true;
        RunRecap.Current.Dealt(12f);
        RunSeed.Fixed = 5;
        RunSeed.Next = 77;
        LevelManager.StartProps_List.Add(1);
        first.Dispose();

        using var second = new GameTestHost();
        Assert.Equal(0, RunStats.Current.MonstersKilled);
        Assert.False(RunStats.Current.Ended);
        Assert.Equal(0f, RunRecap.Current.Data.Total);
        Assert.Null(RunSeed.Fixed);
        Assert.Null(RunSeed.Next);
        Assert.Empty(LevelManager.StartProps_List);

        // A summary written after the first host closed still reads that host's run.
        var closed = first.Host!.Local<RunStats>();
        Assert.Equal(3, closed.MonstersKilled);
        Assert.True(closed.Dead);
        Assert.Equal(12f, first.Host.Local<RunRecap>().Data.Total);
    }

    [Fact]
    public void TheRoomEntryToSaveGoesWithTheHostThatPlayedIt()
    {
        using (var f = new RunFixture(seed: 8))
        {
            f.Load(RunScenes.Game);
            f.Frames(3);
            RunSave.OnEntering(null, MapManager.Instance.FindMapNode(0, 0)!);
            Assert.True(RunSave.HasEntry);
        }

        // No host, no run under way: nothing to save, and asking must not throw.
        Assert.False(RunSave.HasEntry);
        Assert.False(RunSave.SaveNow());

        using var next = new GameTestHost();
        Assert.False(RunSave.HasEntry);
        Assert.False(RunSave.SaveNow());
    }

    [Fact]
    public void TheFirstRunOfEachHostTakesThatHostsSeed()
    {
        foreach (var seed in new ulong[] { 8, 8, 21 })
        {
            using var f = new RunFixture(seed: seed);
            f.Load(RunScenes.Game);
            f.Frames(2);
            Assert.Equal(seed, RunSeed.Current);
        }
    }
}
