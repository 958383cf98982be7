using System.Numerics;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// One concern of the bot in a run (a fight, the loot, a chest, the store, a stranger, the doors...),
/// with its own state. The run brain only puts them in order: it asks them in turn for the room's
/// target, lets the chosen one steer toward it, and offers them the panel on top. Each hook does
/// nothing by default, so a goal overrides only the moments it cares about; a new room kind or panel
/// is one more goal in the brain's lists.
/// </summary>
internal abstract class BotGoal
{
    /// <summary>What the bot is heading for while this goal is chosen.</summary>
    public virtual BotTarget Kind => BotTarget.None;

    /// <summary>A new room was entered, or the scene is gone: what was known of the last one no longer holds.</summary>
    public virtual void Restart(BotContext c)
    {
    }

    /// <summary>Claims the room's target when this goal has one worth heading for now.</summary>
    public virtual bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point)
    {
        target = null;
        point = here;
        return false;
    }

    /// <summary>Claims a thing when there is one, heading for its middle.</summary>
    protected static bool Claim(GameObject? thing, Vector2 here, out GameObject? target, out Vector2 point)
    {
        target = thing;
        point = thing != null ? BotContext.Centre(thing) : here;
        return thing != null;
    }

    /// <summary>This goal was chosen with a target it was not already heading for.</summary>
    public virtual void Begin(BotContext c)
    {
    }

    /// <summary>The bot turns from this goal's target to another.</summary>
    public virtual void Leave(BotContext c, GameObject? target)
    {
    }

    /// <summary>The stick while heading for the target: by default the walk to its point.</summary>
    public virtual Vector2 Pursue(BotContext c, Vector2 here, GameObject? target, Vector2 point) =>
        c.Walker.Walk(here, point, target);

    /// <summary>Answers the panel on top when it is this goal's business (true), else leaves it to the next.</summary>
    public virtual bool Answer(BotContext c, UIBase top) => false;
}
