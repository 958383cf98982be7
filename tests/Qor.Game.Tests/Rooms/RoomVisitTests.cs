/*
 * Checks what entering a room does to the scene: how many monsters, elites and boxes appear, which
 * doors open, which music and log lines are asked for, and what is left of the room before. A test
 * lays out a small map with Floors, sets floor and difficulty on the map if they matter, then
 * calls Enter, which builds the room of a node and enters it. Results are read back from active
 * copies counted by template name and from the managers. Floor and difficulty must be set before
 * Enter, because the monsters are spawned there.
 */
using Qor.Content.Encounters;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Rooms;

public sealed class RoomVisitTests : IDisposable
{
    // Stands for either stranger of the unknown rooms: the pool picks one of the two.
    private const string Strangers = "strangers";

    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so a row starts with its own
    /// host, map and recorders, and Dispose takes them down again.
    /// </summary>
    private readonly RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The rows follow n = floor + difficulty + 2: a normal or elite room gets n monsters, a boss
    /// room 2n, and there is one box per full ten monsters. Floor 3 at difficulty 5 gives 10
    /// monsters and 1 box; the boss on floor 18 at difficulty 0 gives 40 and 4.
    /// </summary>
    [Theory]
    [InlineData(RoomType.NormalMonster, 0, 0, 2, 0, 0)] // the first fight, entered from floor 0
    [InlineData(RoomType.NormalMonster, 3, 5, 10, 0, 1)] // floor 4 at difficulty 5
    [InlineData(RoomType.NormalMonster, 20, 2, 24, 0, 2)]
    [InlineData(RoomType.EliteMonster, 0, 0, 2, 1, 0)]
    [InlineData(RoomType.EliteMonster, 4, 3, 9, 1, 0)]
    [InlineData(RoomType.EliteMonster, 10, 3, 15, 1, 1)]
    [InlineData(RoomType.Boss, 0, 0, 4, 3, 0)]
    [InlineData(RoomType.Boss, 1, 1, 8, 3, 0)] // 2n = 8: no box yet
    [InlineData(RoomType.Boss, 18, 0, 40, 3, 4)] // the boss of floor 19
    [InlineData(RoomType.Store, 18, 9, 0, 0, 0)]
    [InlineData(RoomType.Chest, 18, 9, 0, 0, 0)]
    [InlineData(RoomType.Unknown, 18, 9, 0, 0, 0)]
    public void MonstersEliteAndBoxesFollowTypeFloorAndDifficulty(RoomType type, int floor, int difficulty, int monsters, int elites, int boxes)
    {
        _r.Floors([type]);
        // The map has a single level, so the floor number is set by hand. The counts follow this
        // number and not the level index 0 passed to Enter.
        _r.Map.LevelID_int = floor;
        _r.Map.Difficult_int = difficulty;

        var room = _r.Enter(0, 0);

        Assert.Equal(monsters, RoomRig.ActiveCopies(RoomContent.MonsterKey));
        Assert.Equal(elites, RoomRig.ActiveCopies(RoomContent.EliteKey));
        Assert.Equal(boxes, RoomRig.ActiveCopies(RoomContent.BoxKey));
        Assert.Equal(monsters + elites, _r.Monsters.MonsterCount_int);
        // Boxes do not carry the "Monster" tag, so this total holds in the rows with boxes too.
        Assert.Equal(monsters + elites, GameObject.FindGameObjectsWithTag("Monster").Count);
        foreach (var m in GameObject.FindGameObjectsWithTag("Monster"))
        {
            // Positions are compared as tile cells: the outer columns, the top row and the four
            // lowest rows must stay free of monsters.
            var cell = room.Ground_Tilemap!.WorldToCell(m.Transform.Position);
            Assert.InRange(cell.X, 1, room.MapWidth_int - 2);
            Assert.InRange(cell.Y, 4, room.MapHeight_int - 2);
        }
    }

    [Theory]
    [InlineData(RoomType.Rest, true, null, null)]
    [InlineData(RoomType.NPC, true, null, null)]
    [InlineData(RoomType.Chest, true, RoomContent.ChestTwoKey, null)]
    [InlineData(RoomType.Store, true, RoomContent.StoreKeeperKey, null)]
    [InlineData(RoomType.Unknown, true, Strangers, "Enter Unknown Room")]
    [InlineData(RoomType.NormalMonster, false, null, null)]
    [InlineData(RoomType.EliteMonster, false, null, null)]
    [InlineData(RoomType.Boss, false, null, "Enter Boss Room")]
    public void EntryConfinesTheCameraPlaysTheMusicAndSetsContentAndExitsByType(RoomType type, bool open, string? standing, string? line)
    {
        // Two nodes on the next floor give the room two exits, so the door checks cover more than
        // one door.
        _r.Floors([type], [RoomType.Store, RoomType.Chest]);
        var entered = new List<BaseRoom>();
        // Starts at -1, a count no room can have, so a listener that never ran is not mistaken for
        // an empty room. The later comparison shows that the monsters are already spawned when the
        // event is raised.
        var contentAtEvent = -1;
        _r.Rooms._EnterRoomEvent.AddListener(room =>
        {
            entered.Add(room);
            contentAtEvent = _r.Monsters.MonsterCount_int;
        });

        var room = _r.Enter(0, 0);

        Assert.Equal([room], entered);
        Assert.Equal(_r.Monsters.MonsterCount_int, contentAtEvent);
        Assert.Same(room.Camera_BoxCollider, _r.Confiner.BoundingVolume);
        Assert.Equal([(int)type], _r.Music);
        Assert.All(room.UPBaseDoor_List, d => Assert.Equal(open ? DoorState.Open : DoorState.Close, d._DoorState));
        Assert.All(room.UPBaseDoor_List, d => Assert.Equal(!open, d.OffUI_Object!.ActiveSelf));
        Assert.All(room.DownBaseDoor_List, d => Assert.Equal(DoorState.Close, d._DoorState));
        var strangers = RoomRig.ActiveCopies(StrangerTemplates.GamblerKey) + RoomRig.ActiveCopies(StrangerTemplates.QuizMasterKey);
        Assert.Equal(standing == Strangers ? 1 : 0, strangers);
        foreach (var key in new[] { RoomContent.ChestTwoKey, RoomContent.StoreKeeperKey })
        {
            Assert.Equal(key == standing ? 1 : 0, RoomRig.ActiveCopies(key));
        }

        if (standing != null)
        {
            // For an unknown room the first lookup, "strangers-0", finds nothing, and the search
            // falls through to whichever of the two strangers was picked.
            var at = (GameObject.Find(standing + "-0") ?? GameObject.Find(StrangerTemplates.GamblerKey + "-0") ?? GameObject.Find(StrangerTemplates.QuizMasterKey + "-0"))!.Transform.Position;
            Assert.Equal(room.StandingPoint(), at);
        }

        Assert.Equal(line != null, _r.T.Infos.Contains(line ?? "-"));
        // The map never makes a plain NPC room, and there is no song for one: the run says so once.
        Assert.Equal(type == RoomType.NPC ? ["GameManager: no music for room type 7 (7 clips)"] : [], _r.T.Warnings);
    }

    [Fact]
    public void ARoomTypeOutsideTheListLeavesTheDoorsAsTheyAre()
    {
        // The cast makes a value for which the room has no case, so entry only logs it and the
        // doors keep their closed state.
        _r.Floors([(RoomType)9], [RoomType.Store]);

        var room = _r.Enter(0, 0);

        Assert.Contains("Room Type Unknown", _r.T.Infos);
        Assert.Equal(DoorState.Close, room.UPBaseDoor_List[0]._DoorState);
        Assert.Equal((8, 5), (room.MapWidth_int, room.MapHeight_int));
    }

    [Fact]
    public void EnteringClearsThePreviousRoomsMonstersChestsAndCharactersButKeepsItsBoxes()
    {
        _r.Floors([RoomType.NormalMonster], [RoomType.Chest], [RoomType.Store]);
        // Difficulty 8 on floor 0 gives 0 + 8 + 2 = 10 monsters, the smallest number that brings a
        // box, which the later rooms must leave in place.
        _r.Map.Difficult_int = 8;
        _r.Enter(0, 0);
        Assert.Equal(10, _r.Monsters.MonsterCount_int);
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.BoxKey));

        _r.Enter(1, 0);
        Assert.Equal(0, _r.Monsters.MonsterCount_int);
        Assert.Equal(0, RoomRig.ActiveCopies(RoomContent.MonsterKey));
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.ChestTwoKey));
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.BoxKey));

        _r.Enter(2, 0);
        Assert.Equal(0, RoomRig.ActiveCopies(RoomContent.ChestTwoKey));
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.StoreKeeperKey));
        // Monsters removed by entering another room do not count as kills.
        Assert.Equal(0, RunStats.Current.MonstersKilled);
    }

    [Fact]
    public void TheStoreKeeperComesBackHealedWhenTakenAgain()
    {
        _r.Floors([RoomType.Store], [RoomType.Store]);
        _r.Enter(0, 0);
        // The reference is kept across both rooms: the second store must hand out this same pooled
        // object, so the checks below read the keeper that was struck down.
        var keeper = GameObject.Find(RoomContent.StoreKeeperKey + "-0")!.GetComponent<Health>()!;
        keeper.ReduceHP_float(keeper.MaxHP_float);
        Assert.False(keeper.IsActive_bool);

        _r.Enter(1, 0);

        Assert.True(keeper.GameObject.ActiveSelf);
        Assert.True(keeper.IsActive_bool);
        Assert.Equal(keeper.MaxHP_float, keeper.HP_float);
        Assert.Equal(0, RunStats.Current.MonstersKilled);
    }
}
