using Qor.Content.Art;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Combat;

/// <summary>
/// The projectile templates: a kinematic body with a trigger circle on its side's projectile layer,
/// hit points that count its touches, a lifetime that ends its flight, the drawn model the launch
/// turns, and sparks where it touches. Player shots react to monsters and walls, monster shots to
/// the player and walls.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>The knight's crescent blades: quick and short, each cleaving through two foes.</summary>
    public static readonly ProjectileLook KnightBlade = new("Bullet/KnightBlade", "combat_blade", PhysicsLayers.PlayerProjectile, 12f, 2f, 0.5f, 0.3f, "spark");

    /// <summary>The mage's rune bolt: slower, and far-reaching.</summary>
    public static readonly ProjectileLook MageBolt = new("Bullet/MageBolt", "combat_bolt", PhysicsLayers.PlayerProjectile, 9f, 1f, 1f, 0.25f, "shard");

    /// <summary>The ranger's arrow: the fastest and farthest.</summary>
    public static readonly ProjectileLook RangerArrow = new("Bullet/RangerArrow", "combat_arrow", PhysicsLayers.PlayerProjectile, 16f, 1f, 1f, 0.2f, "spark");

    /// <summary>A monster's ember shot: slow enough to dodge.</summary>
    public static readonly ProjectileLook EmberShot = new("Bullet/EmberShot", "combat_ember_shot", PhysicsLayers.MonsterProjectile, 5f, 1f, 2f, 0.22f, "ember");

    /// <summary>Every projectile look, in registration order.</summary>
    public static readonly ProjectileLook[] All = { KnightBlade, MageBolt, RangerArrow, EmberShot };

    /// <summary>The layers a projectile on this layer reacts to.</summary>
    public static int TargetsOf(int layer) => layer == PhysicsLayers.MonsterProjectile
        ? PhysicsLayers.Mask(PhysicsLayers.Player, PhysicsLayers.Wall)
        : PhysicsLayers.Mask(PhysicsLayers.Monster, PhysicsLayers.Wall);

    /// <summary>The template of a projectile.</summary>
    public static GameObject Build(ProjectileLook look)
    {
        var shot = GameObject.CreateTemplate(look.Key.Substring(look.Key.IndexOf('/') + 1));
        shot.Layer = look.Layer;
        var body = shot.AddComponent<Body2D>();
        body.Kind = BodyKind2D.Kinematic;
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.Radius = look.Radius;
        circle.IsTrigger = true;
        var health = shot.AddComponent<Health>();
        health.MaxHP_float = look.HitPoints;
        health.HP_float = look.HitPoints;
        var bullet = shot.AddComponent<Bullet>();
        bullet._Collider = circle;
        bullet.Speed_float = look.Speed;
        bullet.Target_LayerMask = TargetsOf(look.Layer);
        shot.AddComponent<SuperPoolableObject>().LifeTime_float = look.LifeTime;
        shot.AddComponent<ImpactSparks>().Art = look.Spark;
        bullet.HitAnything_Feedbacks = SoundFeedbacks.List(shot, "Hit Feedbacks", SoundManagerClips.ProjectileHit, 0.35f);
        bullet.Model_Object = Model(shot, look.Art);
        return shot;
    }

    /// <summary>A drawn child in the effects layer, above the actors it flies over.</summary>
    internal static GameObject Model(GameObject parent, string art)
    {
        var model = GameObject.CreateTemplate("Model");
        model.Transform.SetParent(parent.Transform);
        var drawer = model.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite(art);
        drawer.SortingLayer = SortingLayers.Effects;
        return model;
    }
}
