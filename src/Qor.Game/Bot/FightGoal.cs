using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>
/// Fighting: close in until the monster is in reach and in sight, then shoot on a steady beat, turning
/// the stick toward it in the frame of the shot (the aim follows the stick, or the game's auto-aim),
/// and back off when it comes too close. A reach that lands no hit shrinks, so a short-armed hero
/// learns to fight up close.
/// </summary>
internal sealed class FightGoal : BotGoal
{
    private const float StartReach = 5f;
    private const float MinReach = 2f;
    private const float TooClose = 1.2f;
    private const float ShotGap = 0.2f;
    private const float MissWindow = 1.5f;

    private readonly ShunList _shuns;
    private readonly UnstickGoal _unstick;
    private readonly List<GameObject> _monsters = new();
    private float _learnedReach = StartReach;
    private float _reach = StartReach;
    private double _nextShot;
    private float _targetHp = -1f;
    private double _lastHit;

    public FightGoal(ShunList shuns, UnstickGoal unstick)
    {
        _shuns = shuns;
        _unstick = unstick;
    }

    public override BotTarget Kind => BotTarget.Monster;

    /// <summary>How close it goes before it shoots, as learned so far.</summary>
    public float Reach => _learnedReach;

    /// <summary>Whether it has shot at a monster in reach.</summary>
    public bool HasFought { get; private set; }

    // The nearest monster inside the room and not given up on.
    public GameObject? Nearest(BotContext c, Vector2 here)
    {
        _monsters.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _monsters);
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        var now = c.Now;
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = _monsters[i];
            if (_shuns.Has(m, now) || !c.Grid.IsInside(c.Grid.CellOf(BotContext.Centre(m))))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(here, BotContext.Centre(m));
            if (d < bestDistance)
            {
                best = m;
                bestDistance = d;
            }
        }

        _monsters.Clear();
        return best;
    }

    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point) =>
        Claim(Nearest(c, here), here, out target, out point);

    public override void Begin(BotContext c)
    {
        _reach = _learnedReach;
        _targetHp = -1f;
        _lastHit = c.Now;
    }

    public override Vector2 Pursue(BotContext c, Vector2 here, GameObject? target, Vector2 point)
    {
        var monster = target!;
        var at = BotContext.Centre(monster);
        var to = at - here;
        var d = to.Length();
        var now = c.Now;
        var u = d > 1e-3f ? to / d : Vector2.UnitY;
        // Shots leave from the weapon in the hand, above the feet: the stick points from there.
        var hand = c.Caster?.Player_Weapon?.Transform.Position2D ?? here;
        var aim = at - hand;
        aim = aim.LengthSquared() > 1e-6f ? Vector2.Normalize(aim) : u;
        var blocked = Physics2D.Raycast(here, u, d, PhysicsLayers.Mask(PhysicsLayers.Wall), out _, includeTriggers: false);
        if (blocked || d > _reach)
        {
            _lastHit = now;
            return c.Walker.Walk(here, at, monster);
        }

        WatchHits(monster.GetComponent<Health>(), now, u);
        if (now >= _nextShot && c.CanAttack)
        {
            _nextShot = now + ShotGap;
            c.Buttons.PressAttack();
            // A skill goes as soon as it is paid for: the dash's moment of invincibility is worth more now
            // than saved; the dodging spends one early when something is about to land.
            if (c.CanSkill)
            {
                c.Buttons.PressSkill();
            }

            HasFought = true;
            // The game's auto-aim turns the shot onto the target whatever the stick says, so a shot taken
            // too close can be taken stepping back instead of walking into the monster.
            return !c.Careless && d < TooClose ? Retreat(c, here, u) : aim;
        }

        if (c.Careless)
        {
            return Vector2.Zero;
        }

        // Backing off from the target alone walks into the rest of a narrow room; the dodging keeps the crowd off.
        var keep = MathF.Max(TooClose, MathF.Min(2f, _reach * 0.6f));
        if (d >= keep)
        {
            return Vector2.Zero;
        }

        return Retreat(c, here, u);
    }

    // Straight back when there is room; cornered, slip along the wall toward the open middle of the room,
    // since backing into the corner pins the hero against the monster where its shots pass over it.
    private static Vector2 Retreat(BotContext c, Vector2 here, Vector2 u)
    {
        var grid = c.Grid;
        if (grid.Clear(here, here - u, Walker.BodyMargin))
        {
            return -u;
        }

        var side = new Vector2(-u.Y, u.X);
        var middle = c.Room != null ? c.Room.RoomCenter() : new Vector3(here, 0f);
        var toMiddle = new Vector2(middle.X, middle.Y) - here;
        var slip = Vector2.Dot(side, toMiddle) >= 0f ? side : -side;
        if (grid.Clear(here, here + slip, Walker.BodyMargin))
        {
            return slip;
        }

        return toMiddle.LengthSquared() > 1e-4f ? Vector2.Normalize(toMiddle) : -slip;
    }

    // No hit for a while from here means the shots fall short or miss: come closer.
    private void WatchHits(Health? health, double now, Vector2 toward)
    {
        if (health == null)
        {
            return;
        }

        if (_targetHp < 0f || health.HP_float < _targetHp)
        {
            _targetHp = health.HP_float;
            _lastHit = now;
            return;
        }

        if (now - _lastHit > MissWindow)
        {
            _reach = MathF.Max(MinReach, _reach * 0.75f);
            _learnedReach = _reach;
            _lastHit = now;
            // And from another side: a shot along a wall, or past a corner, meets the wall first.
            _unstick.StepAside(toward);
        }
    }
}
