using Qor.Engine;

namespace Qor.Bot;

/// <summary>
/// Choosing an exit: a kind of room not yet seen first, then by what the run needs (a chest, a fight
/// while healthy); every time it gives up on a room for lack of progress the next door in that order is taken.
/// </summary>
public sealed partial class RunBrain
{
    private const int UnseenBonus = 100;

    private readonly List<BaseDoor> _ranked = new();
    private int _doorSkip;

    /// <summary>How much the bot wants to go through a door: unseen kinds first, then the boss, chests, fights while healthy.</summary>
    public int Score(BaseDoor door)
    {
        var kind = door._RoomType;
        var healthy = _health == null || _health.MaxHP_float <= 0f || _health.HP_float >= _health.MaxHP_float * 0.5f;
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

    // The k-th best open door, k the number of times this room was given up on, so a door that led
    // nowhere is not walked at again and again. Ties go to the leftmost door.
    private BaseDoor? PickDoor()
    {
        if (_room == null)
        {
            return null;
        }

        var doors = _room.UPBaseDoor_List;
        _ranked.Clear();
        while (true)
        {
            BaseDoor? pick = null;
            var best = int.MinValue;
            for (var i = 0; i < doors.Count; i++)
            {
                var door = doors[i];
                if (IsOpen(door) && !_ranked.Contains(door) && Score(door) > best)
                {
                    best = Score(door);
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
