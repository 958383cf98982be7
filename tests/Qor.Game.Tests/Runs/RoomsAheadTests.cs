/*
 * Checks when rooms are laid out, by comparing the summed layout count of the pooled rooms before
 * and after a door is passed. StartRun brings a run to its first room, and RoomManager's Ahead
 * list then holds the rooms waiting behind the exits. Passing a door must wake the matching room
 * without a new layout, while a fight holds the list empty until its exits open. If the list has
 * been dropped, the passage itself must lay out the room. The tests rely on seed 5 starting in a
 * room without a fight.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Runs;

/// <summary>The rooms behind the exits are laid out while the player is still in the room, never during the passage.</summary>
public sealed class RoomsAheadTests
{
    /// <summary>
    /// The listener goes on after Load, and the first entry must come within the 30 frames that
    /// follow. If several rooms were entered, the latest is returned.
    /// </summary>
    private static BaseRoom StartRun(RunFixture f)
    {
        BaseRoom? entered = null;
        f.Load(RunScenes.Game);
        RoomManager.Instance._EnterRoomEvent.AddListener(r => entered = r);
        f.Frames(30);
        Assert.NotNull(entered);
        return entered;
    }

    /// <summary>
    /// Reads the pool's own list without filtering on active state, so waiting rooms are included.
    /// </summary>
    private static List<BaseRoom> AllRooms() =>
        RoomManager.Instance.BaseRoom_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects
            .Select(o => o.GetComponent<BaseRoom>()!).ToList();

    private static int Layouts() => AllRooms().Sum(r => r.Layouts_int);

    private static GameObject Hero() => LevelManager.Instance.Player_Character!.GameObject;

    [Fact]
    public void AnOpenRoomLaysOutOneWaitingRoomPerExitAndThePassageWakesItWithoutLayingOut()
    {
        using var f = new RunFixture(seed: 5);
        var here = StartRun(f);
        Assert.False(here.IsFightingRoom);
        var exits = here._MapNode!.NextMapNode_list;
        Assert.NotEmpty(exits);

        var ahead = RoomManager.Instance.Ahead;
        // Compares in order: the waiting rooms must follow the order of the node's exits.
        Assert.Equal(exits, ahead.Select(r => r._MapNode!));
        // Each waiting room is its own copy, held back from the pool while inactive.
        Assert.Equal(exits.Count, ahead.Distinct().Count());
        Assert.All(ahead, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.DoesNotContain(here, ahead);

        // The last door is used, so with several exits simply waking the first waiting room would
        // fail.
        var door = here.UPBaseDoor_List[^1];
        var waiting = ahead.Single(r => r._MapNode == door.Next_MapNode);
        var others = ahead.Where(r => r != waiting).ToList();
        // Counted right before the passage, and no frame runs until it is compared, so a layout
        // made by Pass itself would show.
        var before = Layouts();
        door.Pass(Hero());

        Assert.Equal(before, Layouts());
        Assert.Same(waiting, BaseRoom.Occupied);
        Assert.Same(waiting.DownBaseDoor_List[0].GameObject.Transform.Parent, waiting.Transform);
        // The rooms not walked into go back to the pool with their doors.
        Assert.All(others, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(others, r => Assert.All(r.UPBaseDoor_List, d => Assert.False(d.GameObject.ActiveSelf)));
        Assert.False(here.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFightingRoomLooksAheadOnlyOnceItsExitsOpen()
    {
        using var f = new RunFixture(seed: 5);
        StartRun(f);
        // Walks on through the first doors until a fight: the floors before it are open rooms.
        for (var floor = 0; floor < 6 && !BaseRoom.Occupied!.IsFightingRoom; floor++)
        {
            // Taking the first door each time keeps the route fixed for the seed.
            BaseRoom.Occupied.UPBaseDoor_List[0].Pass(Hero());
            f.Frames(5);
        }

        // The walk also ends after six floors, so the next check makes sure that a fight was
        // really reached.
        var fight = BaseRoom.Occupied!;
        Assert.True(fight.IsFightingRoom);
        f.Frames(30);
        Assert.Empty(RoomManager.Instance.Ahead);

        // The monsters are removed and the event is then raised by hand, which stands for a won
        // fight; the exits get 120 frames to open.
        MonsterManager.Instance.DestoryAllMonster();
        MonsterManager.Instance.MonsterAllDied.Invoke();
        f.Frames(120);
        Assert.Equal(fight._MapNode!.NextMapNode_list, RoomManager.Instance.Ahead.Select(r => r._MapNode!));
    }

    [Fact]
    public void APassageBeforeTheRoomIsReadyBuildsItThenAndThere()
    {
        using var f = new RunFixture(seed: 5);
        var here = StartRun(f);
        // With nothing waiting, the passage has to lay out exactly one room, hence the count of
        // before + 1.
        RoomManager.Instance.DropAhead();
        var before = Layouts();
        here.UPBaseDoor_List[0].Pass(Hero());

        Assert.Equal(before + 1, Layouts());
        Assert.Same(here._MapNode!.NextMapNode_list[0], BaseRoom.Occupied!._MapNode);
    }
}
