using Qor.Platform.Animation;

namespace Qor.Content.Art;

/// <summary>
/// Animator controllers of the starter actors, built from the atlas. Gameplay drives them through
/// "Speed_float" and "Attack"; the state names are the ones the animation controllers ask for.
/// </summary>
public static class ActorAnimations
{
    /// <summary>Speed above which an actor counts as running.</summary>
    public const float RunThreshold = 0.1f;

    /// <summary>The player: "idle" and "run", switched by "Speed_float".</summary>
    public static AnimatorController Player()
    {
        var c = Locomotion("player");
        c.AddState("idle", GameArt.Frames("player_idle"), 3f);
        c.AddState("run", GameArt.Frames("player_run"), 10f);
        return LinkIdleRun(c);
    }

    /// <summary>The slime: a hop on the spot that quickens while it moves.</summary>
    public static AnimatorController Slime()
    {
        var c = Locomotion("slime");
        c.AddState("idle", GameArt.Frames("slime_idle"), 4f);
        c.AddState("run", GameArt.Frames("slime_idle"), 8f);
        return LinkIdleRun(c);
    }

    /// <summary>A looping flicker for a torch or crystal sprite: the single state "idle".</summary>
    public static AnimatorController Flicker(string artName, float framesPerSecond)
    {
        var c = new AnimatorController(artName);
        c.AddState("idle", GameArt.Frames(artName), framesPerSecond);
        return c;
    }

    private static AnimatorController Locomotion(string name) =>
        new AnimatorController(name).AddFloat("Speed_float").AddTrigger("Attack");

    private static AnimatorController LinkIdleRun(AnimatorController c)
    {
        c.AddTransition("idle", "run", "Speed_float > " + RunThreshold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        c.AddTransition("run", "idle", "Speed_float < " + RunThreshold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return c;
    }
}
