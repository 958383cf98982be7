using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Bot;

/// <summary>
/// The way on: choosing an exit (a kind of room not yet seen first, then by what the run needs: a chest,
/// a fight while healthy), and watching that the room still brings something. A room that brings no
/// kill, pickup or opened chest for a while is given up on, and each time it is, the next door in that
/// order is taken.
/// </summary>
internal sealed class DoorGoal : BotGoal
{
    /// <summary>Seconds of game time in one room without progress before it tries something else.</summary>
    public const double NoProgressSeconds = 20;

    private const int UnseenBonus = 100;

    private readonly ChestGoal _chests;
    private readonly List<BaseDoor> _ranked = new();
    private int _doorSkip;
    private int _kills;
    private int _coins;
    private float _hp;
    private int _chestsOpened;
    private double _lastProgress;

    public DoorGoal(ChestGoal chests) => _chests = chests;

    public override BotTarget Kind => BotTarget.Door;

    /// <summary>Room kinds entered so far, one bit per <see cref="RoomType"/> value.</summary>
    public int KindsSeen { get; private set; }

    /// <summary>Times it gave up on what it was doing for lack of progress.</summary>
    public int GiveUps { get; private set; }

    public override void Restart(BotContext c)
    {
        if (c.Room != null)
        {
            KindsSeen |= 1 << (int)c.Room._RoomType;
        }

        (_kills, _coins, _hp, _chestsOpened) = (RunStats.Current.MonstersKilled, RunStats.Current.Coins, RunStats.Current.Hp, _chests.Opened);
        _lastProgress = c.Now;
    }

    // True once per stretch of the room without a kill, a core, a heal or a chest opened: time to try another way.
    public bool Stalled(BotContext c)
    {
        var now = c.Now;
        if (RunStats.Current.MonstersKilled != _kills || RunStats.Current.Coins != _coins || RunStats.Current.Hp > _hp + 0.01f || _chests.Opened != _chestsOpened)
        {
            (_kills, _coins, _chestsOpened) = (RunStats.Current.MonstersKilled, RunStats.Current.Coins, _chests.Opened);
            _lastProgress = now;
        }

        _hp = RunStats.Current.Hp;
        if (now - _lastProgress <= NoProgressSeconds)
        {
            return false;
        }

        GiveUps++;
        _doorSkip++;
        _lastProgress = now;
        return true;
    }

    /// <summary>How much the bot wants to go through a door: unseen kinds first, then the boss, chests, fights while healthy.</summary>
    public int Score(BotContext c, BaseDoor door)
    {
        var kind = door._RoomType;
        var health = c.Health;
        var healthy = health == null || health.MaxHP_float <= 0f || health.HP_float >= health.MaxHP_float * 0.5f;
        var score = kind switch
        {
            RoomType.Boss => 60,
            RoomType.Chest => 40,
            RoomType.NormalMonster => healthy ? 30 : 8,
            RoomType.EliteMonster => healthy ? 25 : 4,
            RoomType.Unknown => 15,
            RoomType.Store => 12,
            _ => 5,
        };
        return (KindsSeen & (1 << (int)kind)) == 0 ? score + UnseenBonus : score;
    }

    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point) =>
        Claim(PickDoor(c)?.GameObject, here, out target, out point);

    // A door stands in the wall: the way ends on the floor below it and the last steps go straight in.
    // The k-th best open door, k the number of times a room was given up on, so a door that led
    // nowhere is not walked at again and again. Ties go to the leftmost door.
    private BaseDoor? PickDoor(BotContext c)
    {
        if (c.Room == null)
        {
            return null;
        }

        var doors = c.Room.UPBaseDoor_List;
        _ranked.Clear();
        while (true)
        {
            BaseDoor? pick = null;
            var best = int.MinValue;
            for (var i = 0; i < doors.Count; i++)
            {
                var door = doors[i];
                if (IsOpen(door) && !_ranked.Contains(door) && Score(c, door) > best)
                {
                    best = Score(c, door);
                    pick = door;
                }
            }

            if (pick == null)
            {
                break;
            }

            _ranked.Add(pick);
        }

        var chosen = _ranked.Count == 0 ? null : _ranked[_doorSkip % _ranked.Count];
        _ranked.Clear();
        return chosen;
    }

    private static bool IsOpen(BaseDoor? door) =>
        door != null && door.IsAlive && door.GameObject.ActiveInHierarchy && door._DoorState == DoorState.Open;
}
