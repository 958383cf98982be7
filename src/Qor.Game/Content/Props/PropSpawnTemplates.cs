using Qor.Content.Combat;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Content.Props;

/// <summary>The objects props spawn: the guard ball and the explosion.</summary>
public static class PropSpawnTemplates
{
    /// <summary>Asset key of the ball the guardian orb sets circling the hero.</summary>
    public const string GuardBallKey = "Prop/GuardBall";

    /// <summary>Radius of the guard ball's trigger circle.</summary>
    public const float GuardBallRadius = 0.35f;

    /// <summary>Registers the spawned objects' templates.</summary>
    public static void Register()
    {
        AssetStore.Register(GuardBallKey, static () => GuardBall());
    }

    /// <summary>
    /// The guard ball: a trigger circle on the player's projectile layer that only monsters set off. It
    /// has no body of its own: hung on the hero, it moves with the hero's body.
    /// </summary>
    public static GameObject GuardBall()
    {
        var ball = GameObject.CreateTemplate("GuardBall");
        ball.Layer = PhysicsLayers.PlayerProjectile;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = GuardBallRadius;
        circle.IsTrigger = true;
        var spinning = ball.AddComponent<SpinningBall>();
        spinning._Collider = circle;
        spinning.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Monster);
        spinning.HitAnything_Feedbacks = SoundFeedbacks.List(ball, "Hit Feedbacks", SoundManagerClips.ProjectileHit, 0.35f);
        ball.AddComponent<ImpactSparks>().Art = "shard";
        ProjectileTemplates.Model(ball, "guard_ball");
        return ball;
    }
}
