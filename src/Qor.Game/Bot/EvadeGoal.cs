using System.Numerics;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>
/// Dodging, from what a player sees on screen: embers whose path crosses the hero, a rat or worm
/// mid-dash whose line passes through it, a worm winding up with the hero in its sight (it lunges at
/// where the hero stands now), a rat winding up with the hero on one of its four diagonals, and
/// skeletons or a crowd walking into it. The most urgent threat picks the way out, held for a moment
/// so the hero does not dither; a threat about to land spends the dash when the hero has one.
/// </summary>
internal sealed class EvadeGoal : BotGoal
{
    private const float EmberSight = 7f;
    private const float EmberAhead = 1.1f;
    private const float EmberMiss = 0.8f;
    private const float LungeMiss = 1.15f;
    private const float WindupSeconds = 0.3f;
    private const float RatDash = 6f;
    private const float SkeletonKeep = 2.8f;
    private const float CrowdKeep = 1.5f;
    private const float HoldSeconds = 0.22f;
    private const float DashUrgency = 0.25f;
    private const string AttackState = "attack";

    private readonly List<Collider2D> _hits = new();
    private readonly List<GameObject> _monsters = new();
    private Vector2 _dodge;
    private float _dodgeFor;
    private float _urgency;

    /// <summary>Times it stepped out of an ember's, a dash's or a wind-up's way.</summary>
    public int Dodges { get; private set; }

    // The way out of the most urgent threat, or zero; presses the dash when one is about to land.
    public Vector2 Dodge(BotContext c, Vector2 here, float dt)
    {
        if (_dodgeFor > 0f)
        {
            _dodgeFor -= dt;
            if (c.Grid.Clear(here, here + (_dodge * 0.6f), Walker.BodyMargin))
            {
                return _dodge;
            }
        }

        _urgency = float.MaxValue;
        var best = Vector2.Zero;
        Embers(here, ref best);
        Monsters(here, ref best);
        if (best == Vector2.Zero)
        {
            return Crowd(c.Grid, here);
        }

        _dodge = Open(c.Grid, here, best);
        _dodgeFor = HoldSeconds;
        Dodges++;
        if (_urgency < DashUrgency && c.CanSkill && c.SkillIsDash)
        {
            c.Buttons.PressSkill();
        }

        return _dodge;
    }

    private void Embers(Vector2 here, ref Vector2 best)
    {
        _hits.Clear();
        Physics2D.OverlapCircle(here, EmberSight, PhysicsLayers.Mask(PhysicsLayers.MonsterProjectile), _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var shot = _hits[i].GetComponent<Bullet>();
            if (shot == null || !shot.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var v = shot.SpeedDirction_Vector2 * shot.Speed_float;
            Line(here, _hits[i].Bounds.Center, v, EmberAhead, EmberMiss, ref best);
        }

        _hits.Clear();
    }

    private void Monsters(Vector2 here, ref Vector2 best)
    {
        _monsters.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _monsters);
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = _monsters[i];
            var character = m.GetComponent<Character>();
            if (character == null)
            {
                continue;
            }

            var at = BotContext.Centre(m);
            var slide = character.Player_TopDownController;
            if (slide?.SharkTween is { IsActive: true } && slide.NewForce.LengthSquared() > 1f)
            {
                // Mid-dash: the rest of its way is on screen.
                var left = slide.NewPosition + (at - m.Transform.Position2D) - at;
                Segment(here, at, left, 0.15f, ref best);
                continue;
            }

            if (!WindingUp(character.Player_Animator))
            {
                continue;
            }

            if (m.GetComponent<WormMonsterAI>() is { } worm && Vector2.Distance(here, m.Transform.Position2D) < worm.Distance_float + 0.5f)
            {
                Segment(here, at, Vector2.Normalize(here - at + new Vector2(1e-4f, 0f)) * worm.AddForce, 0.3f, ref best);
            }
            else if (m.GetComponent<RatMonsterAI>() != null && Vector2.Distance(here, at) < RatDash + 1f)
            {
                for (var k = 0; k < 4; k++)
                {
                    var diagonal = new Vector2(k < 2 ? 1f : -1f, (k & 1) == 0 ? 1f : -1f) * (RatDash / MathF.Sqrt(2f));
                    Segment(here, at, diagonal, 0.35f, ref best);
                }
            }
        }

        _monsters.Clear();
    }

    private static bool WindingUp(Animator? animator) =>
        animator != null && (animator.IsTriggerSet(MonsterBrain.AttackTrigger) || (animator.IsInState(AttackState) && animator.StateTime < WindupSeconds));

    // A thing at p moving at v for up to `ahead` seconds: how near it passes, and when.
    private void Line(Vector2 here, Vector2 p, Vector2 v, float ahead, float miss, ref Vector2 best)
    {
        var speed2 = v.LengthSquared();
        if (speed2 < 1e-4f)
        {
            return;
        }

        var rel = here - p;
        var t = Vector2.Dot(rel, v) / speed2;
        if (t < 0f || t > ahead)
        {
            return;
        }

        var off = rel - (v * t);
        if (off.Length() < miss && t < _urgency)
        {
            _urgency = t;
            best = Away(off, v);
        }
    }

    // A dash from p along `way`, landing `delay` seconds from now at the latest.
    private void Segment(Vector2 here, Vector2 p, Vector2 way, float delay, ref Vector2 best)
    {
        var length2 = way.LengthSquared();
        if (length2 < 1e-4f)
        {
            return;
        }

        var rel = here - p;
        var s = Math.Clamp(Vector2.Dot(rel, way) / length2, 0f, 1f);
        var off = rel - (way * s);
        var t = delay + (s * 0.3f);
        if (off.Length() < LungeMiss && t < _urgency)
        {
            _urgency = t;
            best = Away(off, way);
        }
    }

    // Square off the line; dead on it, either side will do and the open one is found later.
    private static Vector2 Away(Vector2 off, Vector2 along)
    {
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        return Vector2.Dot(off, side) >= 0f ? side : -side;
    }

    // The wanted way when the room allows it, else the other side, else straight back along the threat.
    private static Vector2 Open(RoomGrid grid, Vector2 here, Vector2 want)
    {
        if (grid.Clear(here, here + want, Walker.BodyMargin))
        {
            return want;
        }

        return grid.Clear(here, here - want, Walker.BodyMargin) ? -want : want;
    }

    // Skeletons and a close crowd push the hero off, walls bending the push along them.
    private Vector2 Crowd(RoomGrid grid, Vector2 here)
    {
        var push = Vector2.Zero;
        _monsters.Clear();
        GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag, _monsters);
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = _monsters[i];
            var keep = m.GetComponent<SkeletonMonsterAI>() != null ? SkeletonKeep : CrowdKeep;
            var rel = here - BotContext.Centre(m);
            var d = rel.Length();
            if (d < keep && d > 1e-3f)
            {
                push += rel / d * ((keep - d) / keep);
            }
        }

        _monsters.Clear();
        if (push.LengthSquared() < 0.01f)
        {
            return Vector2.Zero;
        }

        push = Vector2.Normalize(push);
        if (grid.Clear(here, here + push, Walker.BodyMargin))
        {
            return push;
        }

        var along = new Vector2(-push.Y, push.X);
        return grid.Clear(here, here + along, Walker.BodyMargin) ? along : grid.Clear(here, here - along, Walker.BodyMargin) ? -along : Vector2.Zero;
    }
}
