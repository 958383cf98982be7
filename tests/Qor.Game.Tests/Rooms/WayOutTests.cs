/*
 * Checks that whatever stands in a room leaves the way from the arrival door to the exits open,
 * and that drops come to rest on the floor. Room builds a small map around the tested room but
 * does not enter it, so a test can choose the arrival door first. The lane test then compares the
 * room's own answer, Lanes and LaneDistance, with physics queries made by Standing and
 * LaneBlocked. The drop tests rely on NearestFloorPoint, which returns a point on the floor
 * unchanged and moves any other to the centre of a floor cell.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Monsters;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Game.Tests.Rooms;

/// <summary>Nothing a room hands out stands between the player and the way on, and no drop rests off the floor.</summary>
public sealed class WayOutTests : IDisposable
{
    private readonly RoomRig _r = new();

    public void Dispose() => _r.Dispose();

    public static TheoryData<RoomType, int, int> Rooms()
    {
        // Six room types, 0 to 3 arrival doors and 1 to 4 exits make 6 * 4 * 4 = 96 rows.
        var data = new TheoryData<RoomType, int, int>();
        foreach (var type in new[] { RoomType.Chest, RoomType.Store, RoomType.Unknown, RoomType.NormalMonster, RoomType.EliteMonster, RoomType.Boss })
        {
            for (var arrivals = 0; arrivals <= 3; arrivals++)
            {
                for (var exits = 1; exits <= 4; exits++)
                {
                    data.Add(type, arrivals, exits);
                }
            }
        }

        return data;
    }

    // A room of the type on floor 1 with the given numbers of doors in and out (none in: the run's first room).
    private BaseRoom Room(RoomType type, int arrivals, int exits)
    {
        // Floors links every node to all nodes of the next floor, so the length of a neighbouring
        // floor is the number of doors on that side. With 2 arrivals and 3 exits the floors hold
        // 2, 1 and 3 nodes and the tested room is on level 1; with no arrivals it moves down to
        // level 0.
        var floors = new List<RoomType[]>();
        if (arrivals > 0)
        {
            floors.Add(Enumerable.Repeat(RoomType.Rest, arrivals).ToArray());
        }

        floors.Add([type]);
        floors.Add(Enumerable.Repeat(RoomType.NormalMonster, exits).ToArray());
        _r.Floors(floors.ToArray());
        var level = arrivals > 0 ? 1 : 0;
        var room = _r.Rooms.GenOne(level, 0)!;
        Assert.Equal((arrivals, exits), (room.DownBaseDoor_List.Count, room.UPBaseDoor_List.Count));
        return room;
    }

    private static List<GameObject> Standing()
    {
        // The circle is large enough to take in the whole scene. Triggers are left out, so only
        // solid things count, and Distinct keeps an object with several colliders from being
        // listed twice.
        var found = new List<Collider2D>();
        Physics2D.OverlapCircle(Vector2.Zero, 100000f, PhysicsLayers.Mask(PhysicsLayers.Encounter), found, includeTriggers: false);
        return found.Select(c => c.AttachedBody?.GameObject ?? c.GameObject).Distinct().ToList();
    }

    // The player's body walking the straight line of a lane: its middle and both its sides.
    private static bool LaneBlocked(Vector2 from, Vector2 to)
    {
        // Turning d by a quarter and scaling it to 0.3, the radius of the rig's player circle,
        // gives the offset of the two side rays. For d = (0, 5) it is (-0.3, 0). The two ends must
        // differ, since a zero vector has no direction to normalize.
        var d = to - from;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * 0.3f;
        foreach (var offset in new[] { Vector2.Zero, side, -side })
        {
            if (Physics2D.Raycast(from + offset, Vector2.Normalize(d), d.Length(), PhysicsLayers.Mask(PhysicsLayers.Encounter), out _, includeTriggers: false))
            {
                return true;
            }
        }

        return false;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheChestAndTheCharactersStandOutsideEveryLaneFromAnArrivalDoorToAnExit(RoomType type, int arrivals, int exits)
    {
        var room = Room(type, arrivals, exits);
        // With no arrival door the loop runs once with a = -1, which stands for the run's first
        // room and leaves the arrival door null. Otherwise it goes through the doors from 0.
        for (var a = arrivals > 0 ? 0 : -1; a < arrivals; a++)
        {
            // Must be set before EnterRoom, so that the room places its content for the lanes that
            // start at this door.
            room.Arrival_BaseDoor = a >= 0 ? room.DownBaseDoor_List[a] : null;
            room.EnterRoom();
            if (room.IsFightingRoom)
            {
                // The reward chest of a cleared fight, once it has landed.
                _r.Monsters.DestoryAllMonster();
                room.RewardChestOne();
                _r.Host.RunMilliseconds(400);
            }

            _r.Host.RunFrames(2);
            var standing = Standing();
            // The same room is entered again for each arrival door, so a single object also shows
            // that the one from the previous pass was cleared away.
            Assert.Single(standing);
            var lanes = new List<(Vector2 From, Vector2 To)>();
            room.Lanes(lanes);
            Assert.Equal(exits, lanes.Count);
            var at = standing[0].Transform.Position2D;
            // The room's own distance is checked first, then the rays below test the same lanes
            // against the real colliders, which also have a width.
            Assert.True(room.LaneDistance(at) >= BaseRoom.LaneClearance, standing[0].Name + " at " + at + " stands in a lane from arrival door " + a);
            foreach (var (from, to) in lanes)
            {
                Assert.False(LaneBlocked(from, to), "lane " + from + " to " + to + " is blocked");
            }
        }
    }

    [Fact]
    public void AnOpenedChestLetsThePlayerWalkThroughAndATakenOneIsSolidAgain()
    {
        var room = Room(RoomType.Chest, 1, 1);
        room.Arrival_BaseDoor = room.DownBaseDoor_List[0];
        room.EnterRoom();
        _r.Host.RunFrames(2);
        var chest = Standing().Single().GetComponent<MagicChest>()!;
        var box = chest.GetComponent<Collider2D>()!;
        var at = chest.Transform.Position2D;
        var player = _r.Player(new Vector3(at - new Vector2(2f, 0f), 0f));
        // The body is made dynamic so that it meets the closed chest as a solid obstacle and the
        // contact opens it.
        player.GetComponent<Body2D>()!.Kind = BodyKind2D.Dynamic;
        Assert.False(box.IsTrigger);

        // Bump it open.
        player.GetComponent<Body2D>()!.MovePosition(at);
        _r.Host.RunFrames(3);
        Assert.Equal(ChestState.Open, chest._ChestState);
        Assert.Contains(_r.Panels, p => p.Panel == "SelectPropUI");

        // Then walk on across where it stands.
        var body = player.GetComponent<Body2D>()!;
        // Forty steps of 0.1 ask for 4 units, enough to get from 2 left of the chest to 2 right of
        // it. A chest that was still solid would hold the player short of the 1 unit asked for
        // below.
        for (var i = 0; i < 40; i++)
        {
            body.MovePosition(player.Transform.Position2D + new Vector2(0.1f, 0f));
            _r.Host.RunFrames(1);
        }

        Assert.True(player.Transform.Position.X > at.X + 1f, "held at " + player.Transform.Position);

        // Switching the object off and on is what a pooled chest goes through between two rooms,
        // and it has to make the box solid again.
        chest.GameObject.SetActive(false);
        chest.GameObject.SetActive(true);
        Assert.False(box.IsTrigger);
    }

    [Theory]
    [InlineData(-20f, 0f)] // far below the room, out in the dark
    [InlineData(0f, 0f)] // right on a wall corner
    [InlineData(0.1f, 0.5f)] // just off the floor's edge, so a wall would cover half of it
    [InlineData(3.5f, 3.5f)] // well on the floor: left where it lands
    public void ADropAimedOffTheFloorRestsOnTheNearestFloorCell(float dx, float dy)
    {
        var room = Room(RoomType.NormalMonster, 1, 1);
        room.EnterRoom();
        _r.Monsters.DestoryAllMonster();
        Assert.Same(room, BaseRoom.Occupied);
        var origin = room.Ground_Tilemap!.CellToWorld(new Qor.Platform.Tiles.TileCell(0, 0));
        var aimed = new Vector2(origin.X + dx, origin.Y + dy);
        var rested = room.NearestFloorPoint(aimed);
        // The floor cells 1 to 6 by 1 to 11 cover 1 to 7 by 1 to 12 from the origin; a drop must
        // also keep 0.35 from their outer edge. So (3.5, 3.5) stays where it is, while (0.1, 0.5)
        // has to move.
        var onFloor = aimed.X >= origin.X + 1.35f && aimed.X <= origin.X + 6.65f && aimed.Y >= origin.Y + 1.35f && aimed.Y <= origin.Y + 11.65f;
        if (onFloor)
        {
            Assert.Equal(aimed, rested);
        }
        else
        {
            // A cell centre of the floor, the one nearest to where it was thrown.
            var cx = rested.X - origin.X - 0.5f;
            // Taking off the half cell turns a cell centre into a whole cell index: a rest point
            // 1.5 from the origin gives 1.
            var cy = rested.Y - origin.Y - 0.5f;
            Assert.Equal(MathF.Round(cx), cx, 3);
            Assert.Equal(MathF.Round(cy), cy, 3);
            Assert.InRange(cx, 1f, 6f);
            Assert.InRange(cy, 1f, 11f);
            // The off-floor rows all lie below and left of the floor, so the centre of corner cell
            // (1, 1) is the nearest one, and no result may be farther away than that.
            Assert.True(Vector2.Distance(aimed, rested) <= Vector2.Distance(aimed, new Vector2(origin.X + 1.5f, origin.Y + 1.5f)) + 1e-3f);
        }
    }

    [Fact]
    public void HeartsDroppedByAMonsterDyingInACornerAllRestOnTheFloor()
    {
        var room = Room(RoomType.NormalMonster, 1, 1);
        room.EnterRoom();
        _r.Monsters.DestoryAllMonster();
        var origin = room.Ground_Tilemap!.CellToWorld(new Qor.Platform.Tiles.TileCell(0, 0));
        var template = GameObject.CreateTemplate("Dropper");
        var character = template.AddComponent<Engine.Character>();
        var health = template.AddComponent<Health>();
        health.MaxHP_float = 10f;
        health.HP_float = 10f;
        var loot = template.AddComponent<Loot>();
        loot.Count_int = 40;
        loot.SuperObjectPoolerObject_List.Add(new SuperObjectPoolerObject { ObjectToPool = MonsterRig.Pickup<LootHeart>("Heart", 10), Weight = 1 });
        // At 1.4 the monster is only 0.05 inside the limit of 1.35, so a heart thrown left or down
        // would leave the floor if nothing held it back.
        var monster = MonsterRig.Spawn(template, new Vector2(origin.X + 1.4f, origin.Y + 1.4f));
        monster.GetComponent<Engine.Character>()!.Init();

        // From here the variable means the spawned copy's health; the template's must not be the
        // one that is hit. The 100 damage is far above its 10 points, so one blow kills.
        health = monster.GetComponent<Health>()!;
        health.Damage(100f, DamageType.Normal);
        _r.Host.RunMilliseconds(500);

        var hearts = MonsterRig.ActiveCopies("Heart");
        Assert.Equal(40, hearts.Count);
        Assert.All(hearts, h =>
        {
            var p = h.Transform.Position2D;
            // NearestFloorPoint gives back a floor point unchanged, so equality means that the
            // heart already lies on the floor.
            Assert.Equal(p, room.NearestFloorPoint(p));
        });
    }
}
