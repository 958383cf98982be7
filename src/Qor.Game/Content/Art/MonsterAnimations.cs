using System.Globalization;
using Qor.Platform.Animation;

namespace Qor.Content.Art;

/// <summary>
/// Animator controllers of the monsters, pickups and one-shot effects, over the sprites KIND_idle,
/// KIND_run, KIND_attack, KIND_hurt and KIND_die. Build one per template: copies share it.
/// </summary>
public static class MonsterAnimations
{
    /// <summary>Frames per second of the idle loop.</summary>
    public const float IdleRate = 4f;

    /// <summary>Frames per second of the run loop.</summary>
    public const float RunRate = 8f;

    /// <summary>Frames per second of the attack: quick, so the strike lands close to the hit it shows.</summary>
    public const float AttackRate = 10f;

    /// <summary>Frames per second of the hurt flash.</summary>
    public const float HurtRate = 10f;

    /// <summary>Frames per second of the death.</summary>
    public const float DieRate = 8f;

    /// <summary>
    /// A monster: "idle" and "run" switched by "Speed_float"; "Attack" plays "attack" once from either;
    /// "Hit" plays "hurt" once from any state, again from its start on every hit. Both return to "idle".
    /// </summary>
    public static AnimatorController For(string kind)
    {
        var c = new AnimatorController(kind).AddFloat("Speed_float").AddTrigger("Attack").AddTrigger("Hit");
        c.AddState("idle", GameArt.Frames(kind + "_idle"), IdleRate);
        c.AddState("run", GameArt.Frames(kind + "_run"), RunRate);
        c.AddState("attack", GameArt.Frames(kind + "_attack"), AttackRate, loop: false);
        c.AddState("hurt", GameArt.Frames(kind + "_hurt"), HurtRate, loop: false);
        var threshold = ActorAnimations.RunThreshold.ToString(CultureInfo.InvariantCulture);
        c.AddTransition("idle", "run", "Speed_float > " + threshold);
        c.AddTransition("run", "idle", "Speed_float < " + threshold);
        c.AddTransition("idle", "attack", "Attack");
        c.AddTransition("run", "attack", "Attack");

        // A hit cuts into a strike: the flash is the feedback the player needs to see at once.
        c.AddAnyStateTransition("hurt", "Hit").AllowTransitionToSelf();
        c.AddTransition("attack", "idle").WithExitTime();
        c.AddTransition("hurt", "idle").WithExitTime();
        return c;
    }

    /// <summary>A dying monster's body: the single state "die", played once and held on its last frame.</summary>
    public static AnimatorController Death(string kind)
    {
        var c = new AnimatorController(kind + "_die");
        c.AddState("die", GameArt.Frames(kind + "_die"), DieRate, loop: false);
        return c;
    }

    /// <summary>A looping sprite (a pickup's shimmer): the single state "idle".</summary>
    public static AnimatorController Loop(string name, float framesPerSecond) => ActorAnimations.Flicker(name, framesPerSecond);

    /// <summary>A sprite played once and held on its last frame (a puff, a breaking crate): the single state "idle".</summary>
    public static AnimatorController Once(string name, float framesPerSecond)
    {
        var c = new AnimatorController(name);
        c.AddState("idle", GameArt.Frames(name), framesPerSecond, loop: false);
        return c;
    }
}
