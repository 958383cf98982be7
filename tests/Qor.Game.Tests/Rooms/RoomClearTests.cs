/*
 * Follows a fight from the last monster's death to the reward: the room counts as cleared, a chest
 * falls, and its landing opens the exits. Tests enter a room through the rig, damage the monsters
 * found by tag, and run frames to let the chest fall or the player touch it. The last boss and
 * endless mode end differently, and a room that was left must no longer react. Results are read
 * from the run statistics, the pooled chest copies, the door states and the recorded panels.
 */
using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Rooms;

public sealed class RoomClearTests : IDisposable
{
    private readonly RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Gathers the monsters into a list of its own, so callers can kill them in a loop while deaths
    /// switch objects off.
    /// </summary>
    private static List<Health> Monsters()
    {
        var list = new List<Health>();
        foreach (var m in GameObject.FindGameObjectsWithTag("Monster"))
        {
            list.Add(m.GetComponent<Health>()!);
        }

        return list;
    }

    /// <summary>
    /// Finds the first pooled chest by its name, the key followed by -0. Call it only after the
    /// room is cleared, as a missing chest ends in a null reference.
    /// </summary>
    private static MagicChest FallingChest() => GameObject.Find(RoomContent.ChestOneKey + "-0")!.GetComponent<MagicChest>()!;

    [Fact]
    public void OnlyTheLastDeathClearsTheRoomAndTheChestFallsOnce()
    {
        _r.Floors([RoomType.EliteMonster], [RoomType.Store]);
        var room = _r.Enter(0, 0);
        var cleared = 0;
        _r.Monsters.MonsterAllDied.AddListener(() => cleared++);
        var monsters = Monsters();
        Assert.Equal(3, monsters.Count);

        // One point kills, by a normal or a critical hit alike. After two of three deaths the
        // count is 1, so nothing may be cleared yet.
        monsters[0].Damage(1f, DamageType.Normal);
        monsters[1].Damage(1f, DamageType.CriticalHit);
        Assert.Equal(0, cleared);
        Assert.Equal(0, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.Equal(1, _r.Monsters.MonsterCount_int);
        Assert.False(monsters[0].GameObject.ActiveSelf);

        monsters[2].Damage(1f, DamageType.Normal);
        Assert.Equal(1, cleared);
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.Equal((1, 3), (RunStats.Current.RoomsCleared, RunStats.Current.MonstersKilled));

        // A death nobody counted must not bring a second chest.
        _r.Monsters.MonsterDied();
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.Equal(1, RunStats.Current.RoomsCleared);
        // No frame has run since the last death, so the chest is still in the air and the exit has
        // to be shut.
        Assert.Equal(DoorState.Close, room.UPBaseDoor_List[0]._DoorState);
    }

    [Fact]
    public void TheExitsOpenOnlyWhenTheChestHasLandedAndOnlyThenCanItBeOpened()
    {
        _r.Floors([RoomType.NormalMonster], [RoomType.Chest, RoomType.Unknown]);
        var room = _r.Enter(0, 0);
        var centre = room.StandingPoint();
        foreach (var m in Monsters())
        {
            m.Damage(3f, DamageType.Normal);
        }

        var chest = FallingChest();
        Assert.False(chest.CanOpen);
        // The chest starts 10 units above the standing point, and its height is what the later
        // steps compare against.
        Assert.Equal(centre + new Vector3(0f, 10f, 0f), chest.Transform.Position);
        // 0.3 s is 18 frames: one short of landing, everything is still shut.
        _r.Host.RunFrames(17);
        Assert.False(chest.CanOpen);
        Assert.True(chest.Transform.Position.Y > centre.Y);
        Assert.All(room.UPBaseDoor_List, d => Assert.Equal(DoorState.Close, d._DoorState));

        _r.Host.RunFrames(1);
        Assert.True(chest.CanOpen);
        Assert.Equal(centre, chest.Transform.Position);
        Assert.All(room.UPBaseDoor_List, d => Assert.Equal(DoorState.Open, d._DoorState));
        Assert.All(room.UPBaseDoor_List, d => Assert.False(d.OffUI_Object!.ActiveSelf));
        // Landing makes the chest ready but opens nothing by itself; that takes a player's touch.
        Assert.Empty(_r.Panels);
    }

    [Fact]
    public void TouchingTheFallingChestDoesNothingTouchingItAfterItLandedOpensThePropChoiceOnce()
    {
        _r.Floors([RoomType.NormalMonster], [RoomType.Store]);
        var room = _r.Enter(0, 0);
        var centre = room.StandingPoint();
        // Right under the landing spot: the chest reaches the player a frame before it lands.
        var player = _r.Player(centre - new Vector3(0f, 0.65f, 0f));
        _r.Host.RunFrames(2);
        foreach (var m in Monsters())
        {
            m.Damage(1f, DamageType.Normal);
        }

        var chest = FallingChest();
        // Well past the 18 frames of the fall. The player was touched before the landing and
        // hasn't moved since, so that old contact must not open the chest.
        _r.Host.RunFrames(30);
        Assert.True(chest.CanOpen);
        Assert.Empty(_r.Panels);
        Assert.Equal(ChestState.Close, chest._ChestState);

        // Each round steps 2 units away to end the contact and then back to 0.65 to start a new
        // one. The first touch opens the chest, the second finds it open and must not add a panel.
        for (var bump = 0; bump < 2; bump++)
        {
            player.Transform.Position = centre - new Vector3(0f, 2f, 0f);
            _r.Host.RunFrames(3);
            player.Transform.Position = centre - new Vector3(0f, 0.65f, 0f);
            _r.Host.RunFrames(3);
        }

        var panel = Assert.Single(_r.Panels);
        Assert.Equal("SelectPropUI", panel.Panel);
        // The panel receives the colours of the chest that was touched, so the choice offered
        // matches that chest.
        Assert.Equal(chest.Color_Array, Assert.IsType<SelectPropUIData>(panel.Data).Color_Array);
        Assert.Equal(ChestState.Open, chest._ChestState);
        Assert.True(chest.Open_Object!.ActiveSelf);
        Assert.False(chest.Close_Object!.ActiveSelf);
    }

    /// <summary>
    /// Without a fight there is no fall to wait for. The body needs both the Player tag and the
    /// character component; lacking either, it opens nothing.
    /// </summary>
    [Theory]
    [InlineData("Player", true, true)]
    [InlineData("Untagged", true, false)]
    [InlineData("Player", false, false)]
    public void TheChestRoomsChestOpensAtOnceButOnlyForThePlayerCharacter(string tag, bool character, bool opens)
    {
        _r.Floors([RoomType.Chest], [RoomType.Store]);
        var room = _r.Enter(0, 0);
        _r.Player(room.StandingPoint() - new Vector3(0f, 0.65f, 0f), tag, character);

        _r.Host.RunFrames(3);

        Assert.Equal(opens ? 1 : 0, _r.Panels.Count);
        if (opens)
        {
            var chest = GameObject.Find(RoomContent.ChestTwoKey + "-0")!.GetComponent<MagicChest>()!;
            Assert.Equal(chest.Color_Array, Assert.IsType<SelectPropUIData>(_r.Panels[0].Data).Color_Array);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastBossEndsANormalRunAndGivesAChestInEndlessMode(bool endless)
    {
        // A single floor makes this boss the last one of the map.
        _r.Floors([RoomType.Boss]);
        _r.Map.Infinite_bool = endless;
        _r.Enter(0, 0);

        foreach (var m in Monsters())
        {
            m.Damage(1f, DamageType.Normal);
        }

        // Two frames more than a chest needs to fall, so a late reward would show up as well.
        _r.Host.RunFrames(20);
        Assert.Equal(7, RunStats.Current.MonstersKilled);
        Assert.Equal(1, RunStats.Current.RoomsCleared);
        // Both modes count the room as cleared and all seven kills. Only the normal run is marked
        // as won and shows FinishUI, while endless mode gives the chest instead.
        Assert.Equal(!endless, RunStats.Current.Cleared);
        Assert.Equal(endless ? 1 : 0, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.Equal(endless ? [] : ["FinishUI"], _r.Panels.Select(p => p.Panel));
    }

    [Fact]
    public void LeavingAFightingRoomStopsItsClearFromRewardingLater()
    {
        _r.Floors([RoomType.NormalMonster], [RoomType.NormalMonster]);
        // In a door's order: the next room is built while the first still stands, so they are two objects.
        var first = _r.Enter(0, 0);
        var second = _r.Rooms.GenOne(1, 0)!;
        first.ExitRoom();
        second.EnterRoom();
        Assert.NotSame(first, second);

        foreach (var m in Monsters())
        {
            m.Damage(1f, DamageType.Normal);
        }

        _r.Host.RunFrames(20);
        // If the first room still listened for the last death, the same fight could be counted
        // twice and bring a second chest.
        Assert.Equal(1, RunStats.Current.RoomsCleared);
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        Assert.All(second.UPBaseDoor_List, d => Assert.Equal(DoorState.Open, d._DoorState));
        Assert.False(first.GameObject.ActiveSelf);
    }
}
