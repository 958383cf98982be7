using System.Numerics;
using Qor.Platform.Tiles;

namespace Qor.Bot;

/// <summary>A walk to a random floor cell for a few seconds, after a room gave nothing for a while, to come at it from elsewhere.</summary>
internal sealed class WanderGoal : BotGoal
{
    private const double WanderSeconds = 4;

    private double _until;

    public override BotTarget Kind => BotTarget.Wander;

    // A floor cell to head for, drawn from the bot's own choices; false when a few draws found none.
    public bool Start(BotContext c, out Vector2 point)
    {
        for (var tries = 0; tries < 32; tries++)
        {
            var cell = new TileCell(c.Random.Range(0, c.Grid.Width), c.Random.Range(0, c.Grid.Height));
            if (c.Grid.IsOpen(cell))
            {
                point = c.Grid.CentreOf(cell);
                _until = c.Now + WanderSeconds;
                return true;
            }
        }

        point = Vector2.Zero;
        return false;
    }

    // Until the time is up or the cell is reached; meanwhile no other goal is chosen.
    public bool Going(BotContext c, Vector2 here, Vector2 point) =>
        c.Now < _until && Vector2.DistanceSquared(here, point) > 0.04f;
}
