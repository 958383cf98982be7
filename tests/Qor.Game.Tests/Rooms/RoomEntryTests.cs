/*
 * Times the protections around a room entry, in simulated milliseconds. Exits hold the player off
 * for half a second, damage is ignored for three quarters of a second after a door, and monsters
 * keep their distance from the arrival door. Tests place the player or a hit just before and just
 * after each limit, and the spacing test repeats many seeded rooms because placement is random.
 * The last test checks the visible side, the hero's flicker while the grace lasts.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Presentation;

namespace Qor.Game.Tests.Rooms;

/// <summary>Entering a room is fair: no harm at once, nothing on top of the door, no exit taken in passing.</summary>
public sealed class RoomEntryTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the spacing test replaces the rig for every seed; Dispose then ends
    /// the one made last.
    /// </summary>
    private RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    private static Vector3 OnDoor(BaseDoor door)
    {
        var c = door.GetComponent<Collider2D>()!.Bounds.Center;
        return new Vector3(c.X, c.Y, 0f);
    }

    [Theory]
    [InlineData(0, 450, false)] // on the exit at once and still there just before the wait ends
    [InlineData(0, 600, true)] // held there: through as soon as the wait is over
    [InlineData(300, 600, true)]
    [InlineData(550, 600, true)] // a touch after the wait goes through at once
    public void AnExitIgnoresThePlayerForHalfASecondAfterTheEntry(int stepOnAtMs, int lookAtMs, bool passed)
    {
        _r.Floors([RoomType.Store], [RoomType.Chest]);
        var room = _r.Enter(0, 0);
        var player = _r.Player(room.RoomCenter() - new Vector3(0f, 1.5f, 0f));
        if (stepOnAtMs > 0)
        {
            _r.Host.RunMilliseconds(stepOnAtMs);
        }

        player.Transform.Position = OnDoor(room.UPBaseDoor_List[0]);
        // Both times count from the entry, so only the rest is run here: stepping on at 550 and
        // looking at 600 leaves 50 ms.
        _r.Host.RunMilliseconds(lookAtMs - stepOnAtMs);

        Assert.Equal(passed ? 1 : 0, _r.Map.LevelID_int);
        Assert.Equal(!passed, room.GameObject.ActiveSelf);
    }

    [Fact]
    public void APlayerWhoStepsOffTheExitDuringTheWaitStaysInTheRoom()
    {
        _r.Floors([RoomType.Store], [RoomType.Chest]);
        var room = _r.Enter(0, 0);
        var player = _r.Player(OnDoor(room.UPBaseDoor_List[0]));
        _r.Host.RunMilliseconds(200);
        // Shows that the exit did notice the player and is waiting, so staying in the room later
        // is not for want of contact.
        Assert.True(room.UPBaseDoor_List[0].IsHoldingOff);
        player.Transform.Position = room.RoomCenter() - new Vector3(0f, 1.5f, 0f);
        // One second has passed since the entry, twice the wait. The exit must have dropped the
        // player who stepped off instead of letting them through late.
        _r.Host.RunMilliseconds(800);

        Assert.False(room.UPBaseDoor_List[0].IsHoldingOff);
        Assert.Equal(0, _r.Map.LevelID_int);
        Assert.True(room.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(700, false)]
    [InlineData(800, true)]
    [InlineData(2000, true)]
    public void ThePlayerTakesNoDamageForThreeQuartersOfASecondAfterComingThroughADoor(int hitAtMs, bool hurt)
    {
        _r.Floors([RoomType.Chest], [RoomType.NormalMonster]);
        var first = _r.Enter(0, 0);
        var player = _r.Player(first.RoomCenter() - new Vector3(0f, 1.5f, 0f));
        var health = player.AddComponent<Health>();
        health.MaxHP_float = 50f;
        health.HP_float = 50f;
        // Longer than the exit's half second, so the two frames on the door below are enough to
        // pass.
        _r.Host.RunMilliseconds(600);
        player.Transform.Position = OnDoor(first.UPBaseDoor_List[0]);
        _r.Host.RunFrames(2);
        Assert.Equal(1, _r.Map.LevelID_int);
        // The room's own monsters must not land the hit that is being timed.
        _r.Monsters.DestoryAllMonster();

        // The two frames already run on the door take about 33 ms, so a hit at 700 waits another
        // 667.
        _r.Host.RunMilliseconds(hitAtMs - 33);
        health.Damage(10f, DamageType.Normal);

        Assert.Equal(hurt ? 40f : 50f, health.HP_float);
    }

    /// <summary>
    /// The number is how many rooms lead to the fight, which is also how many arrival doors it has.
    /// </summary>
    public static TheoryData<RoomType, int> FightsAndArrivals => new()
    {
        { RoomType.NormalMonster, 1 },
        { RoomType.NormalMonster, 2 },
        { RoomType.NormalMonster, 3 },
        { RoomType.EliteMonster, 1 },
        { RoomType.EliteMonster, 3 },
        { RoomType.Boss, 1 },
        { RoomType.Boss, 2 },
    };

    [Theory]
    [MemberData(nameof(FightsAndArrivals))]
    public void NothingIsPutDownWithinThreeUnitsOfTheArrivalDoor(RoomType type, int arrivals)
    {
        var before = Enumerable.Repeat(RoomType.Store, arrivals).ToArray();
        var found = new List<GameObject>();
        var spawned = 0;
        for (var seed = 1UL; seed <= 12; seed++)
        {
            // The old rig is shut down before the next one is made, so two are never alive at
            // once.
            _r.Dispose();
            _r = new RoomRig(seed);
            // Deep in the walk, so that the rooms are crowded.
            _r.Floors(before, [type]);
            _r.Map.LevelID_int = 8;
            for (var a = 0; a < arrivals; a++)
            {
                var room = _r.Rooms.GenOne(1, 0)!;
                // The arrival door has to be set before EnterRoom, because the monsters placed on
                // entry keep their distance from it.
                room.Arrival_BaseDoor = room.DownBaseDoor_List[a];
                room.EnterRoom();
                found.Clear();
                GameObject.FindGameObjectsWithTag("Monster", found);
                Assert.NotEmpty(found);
                foreach (var monster in found)
                {
                    spawned++;
                    var d = room.ArrivalDistance(monster.Transform.Position2D);
                    Assert.True(d >= BaseRoom.ArrivalClearance, type + " seed " + seed + ": a monster " + d + " from arrival door " + a);
                }

                room.ExitRoom();
            }
        }

        // Guards against a test that passes because it saw nothing. With one arrival door only 12
        // rooms are visited, so they must hold more than eight monsters each on average.
        Assert.True(spawned > 100, "only " + spawned + " monsters looked at");
    }

    [Fact]
    public void TheHeroFlickersWhileTheGraceLastsAndIsSolidAfter()
    {
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Knight));
        var health = hero.GetComponent<Health>()!;
        var blink = hero.GetComponent<GraceBlink>()!;
        var model = hero.GetComponent<Engine.Character>()!.Model_Object!.GetComponent<SpriteRenderer>()!;
        health.StartEntryGrace(Health.EntryGraceSeconds);
        var faded = 0;
        // 40 frames are about 0.67 s, still inside the grace. The 200 ms after the loop lead past
        // its end at 0.75 s.
        for (var i = 0; i < 40; i++)
        {
            _r.Host.RunFrames(1);
            if (blink.IsFaded)
            {
                faded++;
                Assert.Equal(GraceBlink.FadedAlpha, model.Color.A);
            }
        }

        // Between 10 and 30 faded frames of 40 means real flickering: neither faded nor solid the
        // whole time.
        Assert.InRange(faded, 10, 30);
        _r.Host.RunMilliseconds(200);
        Assert.False(blink.IsFaded);
        Assert.Equal(1f, model.Color.A);
    }
}
