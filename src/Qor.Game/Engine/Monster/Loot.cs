using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Scatters pickups where its owner dies: a fixed number, each picked by weight from the drop table.
/// Every owner dropping the same pickup shares one storage of copies, grown only as copies are needed.
/// </summary>
public sealed class Loot : CharacterAbility
{
    /// <summary>Seconds of the scatter.</summary>
    public const float ScatterSeconds = 0.3f;

    /// <summary>The owner's health.</summary>
    public Health? _Health;

    /// <summary>The drop pool, made from the table at initialisation.</summary>
    public SuperObjectPooler? Loot_SuperObjectPooler;

    /// <summary>The drop table: pickup templates and their weights.</summary>
    public List<SuperObjectPoolerObject> SuperObjectPoolerObject_List = new();

    /// <summary>Pickups per death.</summary>
    public int Count_int = 5;

    private Action? _dead;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _Health = owner.Player_Health;
        _dead = Dead;
        _Health?.Death_Event.AddListener(_dead);
        Loot_SuperObjectPooler = SuperObjectPooler.GetSuperObjectPooler(SuperObjectPoolerObject_List, GameObject, string.Empty, 0);
    }

    /// <summary>Puts the owner away and scatters its pickups by 1 or 2 units each; an empty pick is skipped.</summary>
    public void Dead()
    {
        GameObject.SetActive(false);
        if (Loot_SuperObjectPooler == null)
        {
            return;
        }

        var at = Transform.Position;
        var room = BaseRoom.Occupied;
        for (var i = 0; i < Count_int; i++)
        {
            var copy = Loot_SuperObjectPooler.GetPooledObject();
            if (copy == null)
            {
                continue;
            }

            copy.Transform.Position = at;
            var offset = RandomDirection() * GameRandom.Range(1, 3);
            if (room != null)
            {
                // A monster dying by a wall would throw its drop into it, or out into the dark.
                var here = new Vector2(at.X, at.Y);
                offset = room.NearestFloorPoint(here + offset) - here;
            }

            var pickup = copy.GetComponent<LootPickup>();
            if (pickup != null)
            {
                pickup.Drift(offset, ScatterSeconds);
            }
            else
            {
                copy.Transform.TweenMoveBy(new Vector3(offset, 0f), ScatterSeconds);
            }

            copy.SetActive(true);
        }
    }

    /// <summary>A random unit vector: a point inside the unit circle, normalised.</summary>
    public static Vector2 RandomDirection()
    {
        while (true)
        {
            var p = GameRandom.InsideUnitCircle();
            // The centre itself has no direction; it is drawn so rarely that drawing again costs nothing.
            if (p.LengthSquared() > 1e-12f)
            {
                return Vector2.Normalize(p);
            }
        }
    }
}
