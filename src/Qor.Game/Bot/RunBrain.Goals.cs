using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>Choosing the goal: fight first, a heart when hurt, the floor's pickups, the chest, the store keeper, then a door.</summary>
public sealed partial class RunBrain
{
    // Re-chosen every few frames: often enough to follow a moving monster, seldom enough to cost nothing.
    private const int ChooseEvery = 6;
    private const float HurtShare = 0.3f;
    private const float PickupReach = 40f;

    private BotGoal _goal;
    private GameObject? _goalObject;
    private Vector2 _goalPoint;
    private int _chooseIn;
    private GameObject? _shunned;
    private double _shunUntil;

    // Things given up on for the rest of the room: a pickup or chest that could not be reached once
    // will not be reached later, while a monster moves and is worth another try.
    private readonly HashSet<GameObject> _unreachable = new();

    /// <summary>What it is heading for now.</summary>
    public BotGoal Goal => _goal;

    private void ResetGoal()
    {
        _goal = BotGoal.None;
        _goalObject = null;
        _chooseIn = 0;
        _shunned = null;
        _unreachable.Clear();
    }

    private Vector2 Decide(Vector2 here)
    {
        if (_goal == BotGoal.Wander)
        {
            if (_host.Clock.Time < _wanderUntil && Vector2.DistanceSquared(here, _goalPoint) > 0.04f)
            {
                return Walk(here, _goalPoint);
            }

            _goal = BotGoal.None;
        }

        if (--_chooseIn <= 0 || (_goalObject != null && !_goalObject.ActiveInHierarchy))
        {
            _chooseIn = ChooseEvery;
            Choose(here);
        }

        switch (_goal)
        {
            case BotGoal.Monster:
                return Fight(here);
            case BotGoal.Pickup:
            case BotGoal.Chest:
            case BotGoal.Stranger:
            case BotGoal.Keeper:
            case BotGoal.Door:
                // A door stands in the wall: the way ends on the floor below it and the last steps go straight in.
                return Walk(here, _goalPoint);
            default:
                return Vector2.Zero;
        }
    }

    private void Choose(Vector2 here)
    {
        var monster = NearestMonster(here);
        if (monster != null && !Careless && Heart(here) is { } heart)
        {
            Set(BotGoal.Pickup, heart.GameObject, heart.Bounds.Center);
            return;
        }

        var pickup = NearestPickup(here);
        if (monster != null)
        {
            Set(BotGoal.Monster, monster, Centre(monster));
            return;
        }

        if (pickup != null)
        {
            Set(BotGoal.Pickup, pickup.GameObject, pickup.Bounds.Center);
            return;
        }

        var chest = GameObject.FindFirstObjectOfType<MagicChest>();
        if (chest != null && chest._ChestState == ChestState.Close && chest.CanOpen && !Shunned(chest.GameObject))
        {
            Set(BotGoal.Chest, chest.GameObject, Centre(chest.GameObject));
            return;
        }

        if (StrangerGoal())
        {
            return;
        }

        if (KeeperToVisit() is { } keeper)
        {
            Set(BotGoal.Keeper, keeper, Centre(keeper));
            return;
        }

        var door = PickDoor();
        if (door != null)
        {
            Set(BotGoal.Door, door.GameObject, Centre(door.GameObject));
            return;
        }

        Set(BotGoal.None, null, here);
    }

    private void Set(BotGoal goal, GameObject? target, Vector2 point)
    {
        if (goal != _goal || target != _goalObject)
        {
            // A chest walked into and found open is one more chest opened.
            if (_goal == BotGoal.Chest && _goalObject?.GetComponent<MagicChest>() is { _ChestState: ChestState.Open })
            {
                ChestsOpened++;
            }

            _way.Clear();
            _replanIn = 0;
            OnNewTarget();
        }

        _goal = goal;
        _goalObject = target;
        _goalPoint = point;
    }

    private GameObject? NearestMonster(Vector2 here)
    {
        _monsters.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _monsters);
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = _monsters[i];
            if (Shunned(m) || !_grid.IsInside(_grid.CellOf(Centre(m))))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(here, Centre(m));
            if (d < bestDistance)
            {
                best = m;
                bestDistance = d;
            }
        }

        _monsters.Clear();
        return best;
    }

    // Hearts lie until they are picked up, so they wait for the room to be cleared; mid-fight one is worth
    // the walk through the monsters only when the next few hits could end the run.
    private Collider2D? Heart(Vector2 here)
    {
        if (_health == null || _health.MaxHP_float <= 0f)
        {
            return null;
        }

        return _health.HP_float < _health.MaxHP_float * HurtShare ? NearestPickup(here, true) : null;
    }

    private Collider2D? NearestPickup(Vector2 here, bool heartsOnly = false)
    {
        _hits.Clear();
        Physics2D.OverlapCircle(here, PickupReach, PhysicsLayers.Mask(PhysicsLayers.Pickup), _hits);
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _hits.Count; i++)
        {
            var c = _hits[i];
            // A pickup can pop into the wall's row, out of any body's reach.
            if (Shunned(c.GameObject) || !_grid.IsOpen(_grid.CellOf(c.Bounds.Center)))
            {
                continue;
            }

            // A careless player lets the hearts lie.
            var isHeart = c.GetComponent<LootHeart>() != null;
            if ((heartsOnly && !isHeart) || (Careless && isHeart))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(here, c.Bounds.Center);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        _hits.Clear();
        return best;
    }

    private bool Shunned(GameObject obj) => (obj == _shunned && _host.Clock.Time < _shunUntil) || _unreachable.Contains(obj);

    private static Vector2 Centre(GameObject obj) => obj.GetComponent<Collider2D>()?.Bounds.Center ?? obj.Transform.Position2D;
}
