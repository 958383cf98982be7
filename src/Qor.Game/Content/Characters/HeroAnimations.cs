using System.Globalization;
using Qor.Content.Art;
using Qor.Platform.Animation;
using Qor.Presentation;

namespace Qor.Content.Characters;

/// <summary>
/// The heroes' state machine: "idle" and "run" switched by the movement's "Speed_float"; the strike
/// on "Attack", the flinch on "Hit" and the fall on "Die", which the hero's poses set from its casts
/// and its health. Each hero's controller is built once with its template and shared by every copy.
/// </summary>
public static class HeroAnimations
{
    /// <summary>Frames per second of the breathing loop.</summary>
    public const float IdleRate = 3f;

    /// <summary>Frames per second of the running loop.</summary>
    public const float RunRate = 10f;

    /// <summary>Frames per second of the strike: over in a third of a second, so a held attack still reads as separate blows.</summary>
    public const float AttackRate = 10f;

    /// <summary>Frames per second of the flinch.</summary>
    public const float HurtRate = 8f;

    /// <summary>Frames per second of the fall.</summary>
    public const float DieRate = 6f;

    /// <summary>The strike each hero's weapon makes: the knight swings, the mage thrusts the staff, the ranger draws.</summary>
    public static Acting StrikeOf(string art) => art switch
    {
        "knight" => Acting.Swing,
        "mage" => Acting.Stab,
        _ => Acting.Bow,
    };

    /// <summary>A controller over the sprites ART_idle, ART_run, ART_attack, ART_hurt and ART_die.</summary>
    public static AnimatorController For(string art)
    {
        var idle = AnimationStateNames.Of(Acting.Idle)!;
        var run = AnimationStateNames.Of(Acting.Run)!;
        var strike = AnimationStateNames.Of(StrikeOf(art))!;
        var hurt = AnimationStateNames.Of(Acting.Hurt)!;
        var die = AnimationStateNames.Of(Acting.Die)!;
        var c = new AnimatorController(art).AddFloat("Speed_float")
            .AddTrigger(HeroPoses.AttackTrigger).AddTrigger(HeroPoses.HitTrigger)
            .AddTrigger(HeroPoses.DieTrigger).AddTrigger(HeroPoses.ReviveTrigger);
        c.AddState(idle, GameArt.Frames(art + "_idle"), IdleRate);
        c.AddState(run, GameArt.Frames(art + "_run"), RunRate);
        c.AddState(strike, GameArt.Frames(art + "_attack"), AttackRate, loop: false);
        c.AddState(hurt, GameArt.Frames(art + "_hurt"), HurtRate, loop: false);
        c.AddState(die, GameArt.Frames(art + "_die"), DieRate, loop: false);
        var threshold = ActorAnimations.RunThreshold.ToString(CultureInfo.InvariantCulture);
        c.AddTransition(idle, run, "Speed_float > " + threshold);
        c.AddTransition(run, idle, "Speed_float < " + threshold);
        c.AddTransition(idle, strike, HeroPoses.AttackTrigger);
        c.AddTransition(run, strike, HeroPoses.AttackTrigger);
        // Every cast of a held attack starts the swing again from its wind-up.
        c.AddTransition(strike, strike, HeroPoses.AttackTrigger);
        c.AddTransition(idle, hurt, HeroPoses.HitTrigger);
        c.AddTransition(run, hurt, HeroPoses.HitTrigger);
        c.AddTransition(strike, hurt, HeroPoses.HitTrigger);
        c.AddTransition(hurt, hurt, HeroPoses.HitTrigger);
        c.AddTransition(strike, idle).WithExitTime();
        c.AddTransition(hurt, idle).WithExitTime();
        // The fall cuts into anything and is left only by a revival.
        c.AddAnyStateTransition(die, HeroPoses.DieTrigger);
        c.AddTransition(die, idle, HeroPoses.ReviveTrigger);
        return c;
    }
}
