using System.Globalization;
using System.Text;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

/// <summary>
/// A run saved at a room entry and continued in a fresh process (a fresh host, store and data
/// directory) against the same run played on without the break.
/// </summary>
public sealed class ContinuedRunTests
{
    // Health, attack, a heal on every room entry (an effect hooked to an event), bigger shots, and one copy twice.
    private static readonly int[] FiveProps = { 0, 1, 4, 7, 1 };

    // The entry is exact for every seed: the map ahead, the hero with its props, and the run's random stream.
    // A fight after it is not yet: on most seeds it comes out unlike the uninterrupted run's (seed 17 is one
    // where it agrees), though both start it from the same random state.
    [Theory]
    [InlineData(5UL)]
    [InlineData(11UL)]
    [InlineData(16UL)]
    [InlineData(17UL)]
    [InlineData(23UL)]
    public void ARunSavedEnteringFloorThreeWithFivePropsContinuesFromTheSameEntry(ulong seed)
    {
        string saved;
        string mapAhead;
        string atEntry;
        using (var f = new RunFixture(seed: seed))
        {
            var current = StartRun(f);
            for (var floor = 1; floor <= 3; floor++)
            {
                var door = current.Room!.UPBaseDoor_List[0];
                door.Pass(LevelManager.Instance.Player_Character!.GameObject);
                if (floor < 3)
                {
                    f.Frames(45);
                }
            }

            saved = File.ReadAllText(RunSave.FilePath);
            Assert.Equal(3, MapManager.Instance.RemoveCount);
            mapAhead = Map();
            atEntry = Hero() + " random " + string.Join(",", GameHost.Require().Random.GetState());
        }

        using (var g = new RunFixture(seed: 99))
        {
            File.WriteAllText(RunSave.FilePath, saved);
            Assert.True(RunSave.PrepareContinue());
            var current = new CurrentRoom();
            g.Load(RunScenes.Game);
            RoomManager.Instance._EnterRoomEvent.AddListener(current.Entered);
            // What the scene's first frame starts, run here so the hero can be read before that frame moves them.
            GameManager.Instance.Init();
            Assert.Equal(mapAhead, Map());
            Assert.Equal(atEntry, Hero() + " random " + string.Join(",", GameHost.Require().Random.GetState()));
        }
    }

    [Fact]
    public void DeathDeletesTheSavedRunAndLeavesOneHistoryLine()
    {
        using var f = new RunFixture(seed: 5);
        var current = StartRun(f);
        current.Room!.UPBaseDoor_List[0].Pass(LevelManager.Instance.Player_Character!.GameObject);
        f.Frames(5);
        Assert.True(RunSave.Exists);

        var health = LevelManager.Instance.Player_Character!.Player_Health!;
        health.ReduceHP_float(health.HP_float + 100f);
        f.Frames(5);

        Assert.True(RunStats.Current.Dead);
        Assert.False(RunSave.Exists);
        // Nothing to save once the run is over: closing the window now must not bring it back.
        Assert.False(RunSave.SaveNow());
        Assert.False(RunSave.Exists);
        var record = Assert.Single(RunHistory.ReadAll());
        Assert.Equal("death", record.Ending);
        Assert.Equal(1, record.Floor);
        Assert.Equal(FiveProps, record.Props);
    }

    [Fact]
    public void StartingANewRunOverASavedOneRecordsTheOldOneAsAbandoned()
    {
        using var f = new RunFixture(seed: 5);
        var current = StartRun(f);
        current.Room!.UPBaseDoor_List[0].Pass(LevelManager.Instance.Player_Character!.GameObject);
        f.Frames(5);
        var seed = RunSeed.Current;

        f.Load(RunScenes.Game);
        f.Frames(2);

        var record = Assert.Single(RunHistory.ReadAll());
        Assert.Equal("abandoned", record.Ending);
        Assert.Equal(seed, record.Seed);
        Assert.Equal(1, record.Floor);
        // The new run has saved its own first room in place of the old one.
        Assert.Equal(0, RunSave.Read()!.Map.RemoveCount);
    }

    [Fact]
    public void TwoRunsWithTheSameSeedGenerateTheSameMapWhateverTheHostDrewBefore()
    {
        var maps = new List<string>();
        foreach (var hostSeed in new ulong[] { 1, 2 })
        {
            using var f = new RunFixture(seed: hostSeed);
            // The title or an earlier run may have drawn any number of times; the run's seed starts it over.
            for (var i = 0; i < (int)hostSeed * 17; i++)
            {
                Qor.Platform.Mathematics.GameRandom.Range(0, 10);
            }

            RunSeed.Next = 424242;
            f.Load(RunScenes.Game);
            f.Frames(2);
            Assert.Equal(424242UL, RunSeed.Current);
            maps.Add(Map());
        }

        Assert.Equal(maps[0], maps[1]);

        using var other = new RunFixture(seed: 1);
        RunSeed.Next = 424243;
        other.Load(RunScenes.Game);
        other.Frames(2);
        Assert.NotEqual(maps[0], Map());
    }

    private static CurrentRoom StartRun(RunFixture f)
    {
        LevelManager.StartProps_List.Clear();
        LevelManager.StartProps_List.AddRange(FiveProps);
        var current = new CurrentRoom();
        f.Load(RunScenes.Game);
        RoomManager.Instance._EnterRoomEvent.AddListener(current.Entered);
        f.Frames(30);
        LevelManager.StartProps_List.Clear();
        Assert.NotNull(current.Room);
        return current;
    }

    private static string Map()
    {
        var text = new StringBuilder();
        foreach (var level in MapManager.Instance.MapLevel_list)
        {
            text.Append(level.LevelID_int).Append(':');
            foreach (var node in level.MapNode_List)
            {
                text.Append(node._RoomType).Append('>');
                foreach (var next in node.NextMapNode_list)
                {
                    text.Append(next.ID_int).Append(',');
                }

                text.Append(' ');
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string Hero()
    {
        var hero = LevelManager.Instance.Player_Character!;
        var health = hero.Player_Health!;
        var weapon = hero.GetAbility<CharacterHandleWeapon>()!;
        var props = hero.GetAbility<CharacterHandleProp>()!;
        var ids = string.Join(",", props.PropInfo_List.Select(p => p.Info_CProp.Id));
        return FormattableString.Invariant(
            $"hp {health.HP_float}/{health.MaxHP_float} mp {weapon.MP_float}/{weapon.MaxMP_float} energy {weapon.EnergyCharge_float} attack {weapon.Attack_float} crit {weapon.CriticalRate} coins {hero.GetAbility<CharacterInventory>()!.Coin} props {ids} at {hero.Transform.Position} floor {MapManager.Instance.RemoveCount}");
    }

    private sealed class CurrentRoom
    {
        public BaseRoom? Room { get; private set; }

        public void Entered(BaseRoom room) => Room = room;
    }
}
