/*
 * Plays the catalogue's real monsters against the knight, a test caster or direct kills, and
 * follows the results through health, monster count, drops, chest and door. Each test works on a
 * MonsterRoomRig, which registers the real content and swaps in the managers that use it. Single
 * monsters come from the rig's Spawn, which adds them to the monster count by hand; whole rooms
 * come from Floors followed by Enter, which fills the room itself. xUnit makes a new instance of
 * the class for each test, so no rig is shared.
 */
using System.Numerics;
using Qor.Content.Monsters;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Game.Tests.Combat;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Monsters;

/// <summary>The real monsters in play: touches, shots, splits, crates and a room fought to its clear.</summary>
public sealed class MonsterFightTests : IDisposable
{
    /// <summary>
    /// The template names whose active copies are counted as drops; a pickup under another name
    /// would be missed.
    /// </summary>
    private static readonly string[] PickupNames = { "LootCore1", "LootCore2", "LootCore5", "LootHeart" };

    private readonly MonsterRoomRig _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void ASkeletonWalkingIntoTheHeroHurtsItByItsAttack()
    {
        var hero = _r.Hero(new Vector2(2.5f, 0f));
        var health = hero.Player_Health!;
        var before = health.HP_float;
        _r.Spawn(MonsterCatalogue.Skeleton, Vector2.Zero);

        _r.Room.Host.RunMilliseconds(2000);

        Assert.True(health.HP_float < before, "the skeleton never touched the hero");
        // Two seconds may hold several touches, so the loss need only be a whole multiple of the
        // attack. The check before it is needed because a loss of 0 would pass this one too.
        Assert.Equal(0f, (before - health.HP_float) % MonsterCatalogue.Skeleton.Attack, 0.001f);
    }

    [Fact]
    public void AHeroShotThroughAMonsterHitsItOnceNotOnceForTheBodyAndAgainForTheHitbox()
    {
        var shot = CombatRig.ShotSpell<ShootBullet>(1, CombatRig.Projectile(2f, speed: 10f));
        // The caster stands 3 units to the left at the height of the skeleton's radius, so the
        // shot flies level across it and has time to pass right through.
        var caster = CombatRig.Caster(new Vector2(-3f, MonsterCatalogue.Skeleton.Radius), shot);
        var skeleton = _r.Spawn(MonsterCatalogue.Skeleton, Vector2.Zero).GetComponent<Health>()!;

        caster.Attack();
        _r.Room.Host.RunMilliseconds(800);

        // One hit takes 10; counting body and hitbox separately would take 20.
        Assert.Equal(MonsterCatalogue.Skeleton.MaxHP - 10f, skeleton.HP_float);
    }

    [Fact]
    public void ARealRatSplitsIntoTwoRatlingsThatDoNotSplitAgain()
    {
        var cleared = 0;
        _r.Monsters.MonsterAllDied.AddListener(() => cleared++);
        var rat = _r.Spawn(MonsterCatalogue.Rat, new Vector2(1f, 1f)).GetComponent<Health>()!;

        DeathAndSplitTests.Kill(rat);
        var ratlings = MonsterRig.ActiveCopies(MonsterCatalogue.Ratling.Name);
        Assert.Equal(2, ratlings.Count);
        // The rat leaves the count and its two ratlings join it, so the room must not report
        // itself cleared yet: the event is expected once, after both ratlings are dead.
        Assert.Equal(2, _r.Monsters.MonsterCount_int);
        Assert.All(ratlings, r => Assert.False(r.GetComponent<RatMonsterAI>()!.isGen_bool));

        ratlings.ForEach(r => DeathAndSplitTests.Kill(r.GetComponent<Health>()!));
        Assert.Equal((0, 1), (_r.Monsters.MonsterCount_int, cleared));
        // The rat drops its own count and each ratling adds one. No frame has run, so all of them
        // are still lying there.
        Assert.Equal(MonsterCatalogue.Rat.Drops.Count + 2, MonsterRoomRig.Pickups(PickupNames));
    }

    [Fact]
    public void ABossRoomsCrateIsNoMonsterAndBreaksIntoItsDrops()
    {
        _r.Room.Floors([RoomType.Boss]);
        _r.Room.Map.LevelID_int = 4;
        _r.Room.Enter(0, 0);
        Assert.Equal(15, _r.Monsters.MonsterCount_int);
        var crates = MonsterRig.ActiveCopies("crate_box");
        var crate = Assert.Single(crates);

        DeathAndSplitTests.Kill(crate.GetComponent<Health>()!);

        Assert.False(crate.ActiveSelf);
        // The count stays at 15 because the crate was never part of it; if its death took one off,
        // the room could clear with a monster still alive.
        Assert.Equal(15, _r.Monsters.MonsterCount_int);
        Assert.Equal(DropTable.Box.Count, MonsterRoomRig.Pickups(PickupNames));
    }

    [Fact]
    public void AFightingRoomFoughtToTheLastMonsterDropsCoresThatReachTheHeroAndBringsTheChestOnce()
    {
        var hero = _r.Hero(new Vector2(0f, 0f));
        _r.Room.Floors([RoomType.NormalMonster], [RoomType.Store]);
        _r.Room.Map.Difficult_int = 3;
        var room = _r.Room.Enter(0, 0);
        hero.Transform.Position = MonsterRoomRig.Alive()[0].Transform.Position;
        var purse = hero.GetAbility<CharacterInventory>()!;
        var cleared = 0;
        _r.Monsters.MonsterAllDied.AddListener(() => cleared++);

        var deaths = 0;
        // Each round takes a fresh list, so monsters that appear through a death or after it are
        // met in the next round. The limit of 20 ends the test with a failure instead of a hang if
        // they keep coming.
        for (var round = 0; round < 20 && MonsterRoomRig.Alive().Count > 0; round++)
        {
            foreach (var monster in MonsterRoomRig.Alive())
            {
                DeathAndSplitTests.Kill(monster);
                deaths++;
            }

            _r.Room.Host.RunMilliseconds(100);
        }

        Assert.Empty(MonsterRoomRig.Alive());
        Assert.Equal(1, cleared);
        Assert.Equal(deaths, RunStats.Current.MonstersKilled);
        Assert.Equal(1, RoomRig.ActiveCopies(RoomContent.ChestOneKey));
        // Gives the last cores time to fly in before the purse is read.
        _r.Room.Host.RunMilliseconds(1500);
        // Cores fly home wherever the hero stands; hearts wait where they fell.
        Assert.True(purse.Coin >= deaths, "banked " + purse.Coin + " from " + deaths + " deaths");
        Assert.Equal(0, MonsterRoomRig.Pickups("LootCore1", "LootCore2", "LootCore5"));
        Assert.Equal(DoorState.Open, room.UPBaseDoor_List[0]._DoorState);
    }

    [Fact]
    public void HeartsLeftLyingInARoomArePutAwayWhenTheHeroEntersTheNextOne()
    {
        _r.Hero(new Vector2(0f, 0f));
        _r.Room.Floors([RoomType.NormalMonster], [RoomType.Store]);
        // Five monsters: enough hearts that each one putting itself away must not skip the next.
        _r.Room.Map.Difficult_int = 3;
        _r.Room.Enter(0, 0);
        var hearts = 0;
        for (var round = 0; round < 20 && MonsterRoomRig.Alive().Count > 0; round++)
        {
            foreach (var monster in MonsterRoomRig.Alive())
            {
                DeathAndSplitTests.Kill(monster);
            }

            _r.Room.Host.RunMilliseconds(100);
            // Keeps the highest number seen, so a heart that goes later does not lower it.
            hearts = Math.Max(hearts, MonsterRoomRig.Pickups("LootHeart"));
        }

        // Guards the test itself: with fewer than two hearts lying, the final zero would prove
        // little.
        Assert.True(hearts >= 2, "hearts lying: " + hearts);

        // Entering the next room must clear the hearts within the call, as no frame runs before
        // they are counted.
        _r.Room.Enter(1, 0);

        Assert.Equal(0, MonsterRoomRig.Pickups("LootHeart"));
    }
}
