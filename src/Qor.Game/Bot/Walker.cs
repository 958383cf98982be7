using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;

namespace Qor.Bot;

/// <summary>Walking: straight when the line is clear, otherwise along the grid's way, with the solid encounters shut.</summary>
internal sealed class Walker
{
    /// <summary>Room kept between the body's middle and a wall when a line is tested.</summary>
    public const float BodyMargin = 0.3f;

    private const int ReplanEvery = 15;
    private const float Reached = 0.2f;
    private const int LookAhead = 4;

    private readonly BotContext _c;
    private readonly List<Vector2> _way = new();
    private readonly List<Collider2D> _hits = new();
    private int _replanIn;

    public Walker(BotContext c) => _c = c;

    // The way walked so far no longer leads anywhere useful.
    public void Forget()
    {
        _way.Clear();
        _replanIn = 0;
    }

    // The thing walked to stays open in the grid so the way reaches it.
    public Vector2 Walk(Vector2 here, Vector2 to, GameObject? keepOpen)
    {
        var d = to - here;
        if (d.LengthSquared() < 1e-4f)
        {
            return Vector2.Zero;
        }

        var grid = _c.Grid;
        if (grid.Clear(here, to, BodyMargin))
        {
            return Vector2.Normalize(d);
        }

        if (--_replanIn <= 0 || _way.Count == 0)
        {
            _replanIn = ReplanEvery;
            Replan(here, to, keepOpen);
        }

        while (_way.Count > 1 && Vector2.DistanceSquared(here, _way[0]) < Reached * Reached)
        {
            _way.RemoveAt(0);
        }

        if (_way.Count == 0)
        {
            return Vector2.Normalize(d);
        }

        // The farthest of the next few points that can be walked to straight, so the walk cuts corners the cells allow.
        var next = _way[0];
        for (var i = Math.Min(LookAhead, _way.Count) - 1; i > 0; i--)
        {
            if (grid.Clear(here, _way[i], BodyMargin))
            {
                next = _way[i];
                break;
            }
        }

        var step = next - here;
        return step.LengthSquared() < 1e-4f ? Vector2.Normalize(d) : Vector2.Normalize(step);
    }

    // Chests, keepers and encounter characters are solid.
    private void Replan(Vector2 here, Vector2 to, GameObject? keepOpen)
    {
        var grid = _c.Grid;
        grid.Unblock();
        if (_c.Room != null)
        {
            _hits.Clear();
            var centre = _c.Room.RoomCenter();
            Physics2D.OverlapCircle(new Vector2(centre.X, centre.Y), grid.Width + grid.Height, PhysicsLayers.Mask(PhysicsLayers.Encounter), _hits, includeTriggers: false);
            for (var i = 0; i < _hits.Count; i++)
            {
                var c = _hits[i];
                if (c.GameObject != keepOpen)
                {
                    var b = c.Bounds;
                    grid.Block(b.Center, (MathF.Max(b.Size.X, b.Size.Y) * 0.5f) + BodyMargin);
                }
            }

            _hits.Clear();
        }

        grid.FindPath(here, to, _way);
    }
}
