using System.Globalization;
using Qor.Content.Art;
using Qor.Platform.Animation;
using Qor.Presentation;

namespace Qor.Content.Characters;

/// <summary>
/// The heroes' state machine: "idle" and "run" switched by the movement's "Speed_float", and the
/// "Attack" trigger that the spells will fire. Each hero's controller is built once with its template
/// and shared by every copy.
/// </summary>
public static class HeroAnimations
{
    /// <summary>Frames per second of the breathing loop.</summary>
    public const float IdleRate = 3f;

    /// <summary>Frames per second of the running loop.</summary>
    public const float RunRate = 10f;

    /// <summary>A controller over the sprites ART_idle and ART_run.</summary>
    public static AnimatorController For(string art)
    {
        var idle = AnimationStateNames.Of(Acting.Idle)!;
        var run = AnimationStateNames.Of(Acting.Run)!;
        var c = new AnimatorController(art).AddFloat("Speed_float").AddTrigger("Attack");
        c.AddState(idle, GameArt.Frames(art + "_idle"), IdleRate);
        c.AddState(run, GameArt.Frames(art + "_run"), RunRate);
        var threshold = ActorAnimations.RunThreshold.ToString(CultureInfo.InvariantCulture);
        c.AddTransition(idle, run, "Speed_float > " + threshold);
        c.AddTransition(run, idle, "Speed_float < " + threshold);
        return c;
    }
}
