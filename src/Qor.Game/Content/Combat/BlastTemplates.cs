using Qor.Content.Art;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Combat;

/// <summary>
/// The explosion and the orbiting ball. The explosion is a still kinematic body whose trigger circle
/// is set on the template (nothing initialises a pooled explosion): it hurts and pushes the monsters
/// it covers on the frame it appears and is gone a fifth of a second later. The ball has no body of
/// its own: hung on its owner, it moves with the owner's body.
/// </summary>
public static class BlastTemplates
{
    /// <summary>Asset key of the core blast.</summary>
    public const string CoreBlastKey = "Boom/CoreBlast";

    /// <summary>Asset key of the crystal orbiting ball.</summary>
    public const string CrystalBallKey = "SpinningBall/Crystal";

    /// <summary>Radius the blast reaches.</summary>
    public const float BlastRadius = 1.25f;

    /// <summary>Seconds given to the lifetime component (which keeps whole seconds and adds 200 ms).</summary>
    public const float BlastLifeTime = 0.5f;

    /// <summary>The blast's frames per second: its four frames fill its 200 ms.</summary>
    public const float BlastFramesPerSecond = 20f;

    /// <summary>The core blast.</summary>
    public static GameObject CoreBlast()
    {
        var blast = GameObject.CreateTemplate("CoreBlast");
        blast.Layer = PhysicsLayers.PlayerProjectile;
        blast.AddComponent<Body2D>().Kind = BodyKind2D.Kinematic;
        var circle = blast.AddComponent<CircleCollider2D>();
        circle.Radius = BlastRadius;
        circle.IsTrigger = true;
        var boom = blast.AddComponent<Boom>();
        boom._Collider = circle;
        boom.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Monster);
        boom.Gen_Feedbacks = SoundFeedbacks.List(blast, "Gen Feedbacks", SoundManagerClips.Explosion, 0.9f);
        blast.AddComponent<SuperPoolableObject>().LifeTime_float = BlastLifeTime;
        var model = ProjectileTemplates.Model(blast, "combat_boom_0");
        var animator = model.AddComponent<Animator>();
        var clip = new AnimatorController("combat_boom");
        clip.AddState("idle", GameArt.Frames("combat_boom"), BlastFramesPerSecond, loop: false);
        animator.Controller = clip;
        boom.Model_Object = model;
        return blast;
    }

    /// <summary>The crystal ball that orbits its owner.</summary>
    public static GameObject CrystalBall()
    {
        var ball = GameObject.CreateTemplate("CrystalBall");
        ball.Layer = PhysicsLayers.PlayerProjectile;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        var spinning = ball.AddComponent<SpinningBall>();
        spinning._Collider = circle;
        spinning.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Monster);
        ball.AddComponent<ImpactSparks>().Art = "shard";
        ProjectileTemplates.Model(ball, "combat_ball");
        return ball;
    }
}
