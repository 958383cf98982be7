/*
 * Puts a player body on door colliders in a simulated run and checks which room it ends up in and
 * what the passage changes. Each test describes a map with Floors, enters or builds rooms through
 * the rig, moves the body by setting its position, and then runs frames so that physics can report
 * the contact. The rooms that were entered collect in one list through the room manager's event,
 * so its last item is the room the player is in now. Other tests cover the cases without a
 * passage: a refused actor, the first room, the whole map build and a direct EnterDoor call.
 */
using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Game.Tests.Rooms;

public sealed class DoorPassageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so rig, map and entry list start
    /// fresh every time.
    /// </summary>
    private readonly RoomRig _r = new();
    private readonly List<BaseRoom> _entered = new();

    /// <summary>
    /// Listening starts before a test can enter a room, so the first room is in the list too and a
    /// single passage makes it two.
    /// </summary>
    public DoorPassageTests() => _r.Rooms._EnterRoomEvent.AddListener(_entered.Add);

    public void Dispose() => _r.Dispose();

    private static Vector3 OnDoor(BaseDoor door)
    {
        // The target is the centre of the collider and not the door's own position, because it is
        // the collider that has to overlap the player.
        var c = door.GetComponent<Collider2D>()!.Bounds.Center;
        return new Vector3(c.X, c.Y, 0f);
    }

    [Fact]
    public void AnOpenExitDoorTakesThePlayerToTheArrivalDoorOfTheLinkedRoomAndRetiresTheOldOne()
    {
        // Each array is a floor and each item a node on it, so FindMapNode(1, 1) below is the
        // NormalMonster room, reached through the first room's exit with index 1.
        _r.Floors([RoomType.Chest], [RoomType.Store, RoomType.NormalMonster], [RoomType.Boss]);
        var first = _r.Enter(0, 0);
        // Copied before the move, so the check at the end still looks at these door objects
        // whatever becomes of the room's own lists.
        var oldDoors = first.UPBaseDoor_List.Concat(first.DownBaseDoor_List).ToList();
        var player = _r.Player(first.RoomCenter() - new Vector3(0f, 1.5f, 0f));
        var character = player.GetComponent<Engine.Character>()!;
        var characterEntries = 0;
        character.EnterRoom_Event.AddListener(() => characterEntries++);
        var mapEntries = 0;
        _r.Map.EnterRoom_Event.AddListener(() => mapEntries++);
        // Past the moment a room's exits wait after its entry.
        _r.Host.RunFrames(31);
        // Neither counter can go below zero, so a sum of zero proves that both are still zero
        // before the door is touched.
        Assert.Equal(0, characterEntries + mapEntries);

        player.Transform.Position = OnDoor(first.UPBaseDoor_List[1]);
        _r.Host.RunFrames(2);

        var room = _entered[^1];
        Assert.Equal(2, _entered.Count);
        Assert.Same(_r.Map.FindMapNode(1, 1), room._MapNode);
        Assert.Equal(RoomType.NormalMonster, room._RoomType);
        Assert.True(room.GameObject.ActiveSelf);
        // Floor 0 has one node, so the new room has one way back and one arrival door.
        var arrival = Assert.Single(room.DownBaseDoor_List);
        Assert.Equal(arrival.EnterPosition_Object!.Transform.Position, player.Transform.Position);
        Assert.Contains(player, arrival.IgnoreObject_List);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.All(oldDoors, d => Assert.False(d.GameObject.ActiveSelf));
        // One passage moves the level, the node, the removed-floor count and the run's floor from
        // 0 to 1 together.
        Assert.Equal((1, 1, 1, 1), (_r.Map.LevelID_int, _r.Map.NodeID_int, _r.Map.RemoveCount, RunStats.Current.Floor));
        Assert.Equal((1, 1), (characterEntries, mapEntries));
        Assert.Same(room.Camera_BoxCollider, _r.Confiner.BoundingVolume);
        Assert.Equal([(int)RoomType.Chest, (int)RoomType.NormalMonster], _r.Music);
        Assert.Equal(2, _r.Monsters.MonsterCount_int);

        // Stepping off the arrival door lets it react to the player again.
        player.Transform.Position = room.RoomCenter();
        _r.Host.RunFrames(2);
        Assert.Empty(arrival.IgnoreObject_List);
        Assert.Empty(_r.T.Warnings);
    }

    /// <summary>
    /// The room left is node 1 of its floor, so the player must appear at arrival door 1. Code that
    /// picked the first arrival door would fail here.
    /// </summary>
    [Fact]
    public void ThePlayerArrivesAtTheDoorWhoseLinkLeadsBackToTheRoomLeft()
    {
        _r.Floors([RoomType.Chest], [RoomType.Store, RoomType.Unknown], [RoomType.EliteMonster]);
        var from = _r.Enter(1, 1);
        var player = _r.Player(from.RoomCenter() - new Vector3(0f, 1.5f, 0f));
        _r.Host.RunFrames(31);

        player.Transform.Position = OnDoor(from.UPBaseDoor_List[0]);
        _r.Host.RunFrames(2);

        var room = _entered[^1];
        Assert.Equal(2, room.DownBaseDoor_List.Count);
        Assert.Equal(room.DownBaseDoor_List[1].EnterPosition_Object!.Transform.Position, player.Transform.Position);
        Assert.Same(from._MapNode, room.DownBaseDoor_List[1].Next_MapNode);
    }

    [Theory]
    [InlineData("Player", true, false)] // a fight's exits stay shut until its chest lands
    [InlineData("Untagged", true, true)]
    [InlineData("Player", false, true)]
    public void OnlyThePlayerCharacterPassesAndOnlyThroughAnOpenDoor(string tag, bool character, bool open)
    {
        // A Store opens its exits without a fight, while a NormalMonster room keeps them shut as
        // long as its monsters live.
        _r.Floors([open ? RoomType.Store : RoomType.NormalMonster], [RoomType.Chest]);
        var room = _r.Enter(0, 0);
        var actor = _r.Player(room.RoomCenter() - new Vector3(0f, 0.5f, 0f), tag, character);
        _r.Host.RunFrames(2);

        actor.Transform.Position = OnDoor(room.UPBaseDoor_List[0]);
        _r.Host.RunFrames(3);

        Assert.Single(_entered);
        Assert.True(room.GameObject.ActiveSelf);
        Assert.Equal(0, _r.Map.LevelID_int);
        // The contact itself is checked, so a body that was placed beside the door can't pass for
        // one that was refused.
        Assert.True(room.UPBaseDoor_List[0].GetComponent<Collider2D>()!.IsTouching(actor.GetComponent<Collider2D>()!));
    }

    /// <summary>
    /// Counters and player events belong to passing from one room to another. Entering the first
    /// room raises the manager's own event only, hence one entry beside all the zeros.
    /// </summary>
    [Fact]
    public void TheFirstRoomsEntryAdvancesNoCounterAndRaisesNoRoomEntryOfThePlayer()
    {
        _r.Floors([RoomType.Chest], [RoomType.Store]);
        var player = _r.Player(new Vector3(4f, 2f, 0f));
        var characterEntries = 0;
        player.GetComponent<Engine.Character>()!.EnterRoom_Event.AddListener(() => characterEntries++);
        var mapEntries = 0;
        _r.Map.EnterRoom_Event.AddListener(() => mapEntries++);

        _r.Enter(0, 0);
        _r.Host.RunFrames(5);

        Assert.Single(_entered);
        Assert.Equal((0, 0, 0, 0), (_r.Map.LevelID_int, _r.Map.RemoveCount, _r.Map.EnterCount, RunStats.Current.Floor));
        Assert.Equal((0, 0), (characterEntries, mapEntries));
    }

    [Fact]
    public void TheWholeMapBuildPlacesEveryRoomAndPairsBothEndsOfEveryLink()
    {
        _r.Floors([RoomType.Chest], [RoomType.Store, RoomType.Unknown, RoomType.NormalMonster], [RoomType.Boss]);

        _r.Rooms.Gen();

        var floors = _r.Rooms.LevelRooms_List;
        Assert.Equal([1, 3, 1], floors.Select(f => f.BaseRoom_List.Count));
        // The expected positions fit rows centred on x = 1000 with 500 between neighbours and 200
        // from floor to floor: in the row of three, index 1 stands at 1000 and index 2 at 1500.
        Assert.Equal(new Vector3(1000f, 0f, 0f), floors[0].BaseRoom_List[0].Transform.Position);
        Assert.Equal(new Vector3(1000f, 200f, 0f), floors[1].BaseRoom_List[1].Transform.Position);
        Assert.Equal(new Vector3(1500f, 200f, 0f), floors[1].BaseRoom_List[2].Transform.Position);
        foreach (var floor in floors)
        {
            foreach (var room in floor.BaseRoom_List)
            {
                Assert.True(room.GameObject.ActiveSelf);
                foreach (var exit in room.UPBaseDoor_List)
                {
                    // Both ends are followed from the exit: its partner must point back at it,
                    // lead to this room's node and belong to the room the exit leads to.
                    var arrival = exit.Next_BaseDoor!;
                    Assert.Same(exit, arrival.Next_BaseDoor);
                    Assert.Same(room._MapNode, arrival.Next_MapNode);
                    Assert.Same(exit.Next_MapNode, arrival.Owner_BaseRoom!._MapNode);
                }
            }
        }

        // The boss room has three predecessors, and its arrival doors keep their order: node 2
        // below is joined to arrival door 2.
        Assert.Same(floors[2].BaseRoom_List[0].DownBaseDoor_List[2], floors[1].BaseRoom_List[2].UPBaseDoor_List[0].Next_BaseDoor);
        // Building activates every room but enters only the first, so there is one entry and one
        // piece of music.
        Assert.Equal([floors[0].BaseRoom_List[0]], _entered);
        Assert.Equal([(int)RoomType.Chest], _r.Music);
    }

    [Fact]
    public void EnterDoorBuildsAndEntersTheRoom()
    {
        _r.Floors([RoomType.Chest], [RoomType.Store]);

        _r.Rooms.EnterDoor(1, 0);

        Assert.Same(_r.Map.FindMapNode(1, 0), Assert.Single(_entered)._MapNode);
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.StoreKeeperKey));
    }
}
