using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>
/// The cores and hearts on the floor. Hearts lie until they are picked up, so they wait for the room to
/// be cleared; mid-fight one is worth the walk through the monsters only when the next few hits could
/// end the run. The brain asks one of these before the fight (hearts when hurt) and one after it (the rest).
/// </summary>
internal sealed class LootGoal : BotGoal
{
    private const float HurtShare = 0.3f;
    private const float PickupReach = 40f;

    private readonly ShunList _shuns;
    private readonly FightGoal? _fight;
    private readonly List<Collider2D> _hits = new();

    // With the fight given, only a heart while a monster is about and the hero is badly hurt; without it, any pickup.
    public LootGoal(ShunList shuns, FightGoal? heartsMidFight = null)
    {
        _shuns = shuns;
        _fight = heartsMidFight;
    }

    public override BotTarget Kind => BotTarget.Pickup;

    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point)
    {
        var pickup = _fight == null ? Nearest(c, here, false)
            : _fight.Nearest(c, here) != null && !c.Careless ? Heart(c, here) : null;
        target = pickup?.GameObject;
        point = pickup != null ? pickup.Bounds.Center : here;
        return pickup != null;
    }

    private Collider2D? Heart(BotContext c, Vector2 here)
    {
        var health = c.Health;
        if (health == null || health.MaxHP_float <= 0f)
        {
            return null;
        }

        return health.HP_float < health.MaxHP_float * HurtShare ? Nearest(c, here, true) : null;
    }

    private Collider2D? Nearest(BotContext c, Vector2 here, bool heartsOnly)
    {
        _hits.Clear();
        Physics2D.OverlapCircle(here, PickupReach, PhysicsLayers.Mask(PhysicsLayers.Pickup), _hits);
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        var now = c.Now;
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            // A pickup can pop into the wall's row, out of any body's reach.
            if (_shuns.Has(hit.GameObject, now) || !c.Grid.IsOpen(c.Grid.CellOf(hit.Bounds.Center)))
            {
                continue;
            }

            // A careless player lets the hearts lie.
            var isHeart = hit.GetComponent<LootHeart>() != null;
            if ((heartsOnly && !isHeart) || (c.Careless && isHeart))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(here, hit.Bounds.Center);
            if (d < bestDistance)
            {
                best = hit;
                bestDistance = d;
            }
        }

        _hits.Clear();
        return best;
    }
}
