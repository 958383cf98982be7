using System.Numerics;
using Qor.Content.Actors;
using Qor.Content.Art;
using Qor.Content.Combat;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Presentation;

namespace Qor.Content.Characters;

/// <summary>
/// Builds a player character template: the character with its health, controller, body and circle on
/// the player layer, the walking, facing and dust abilities, the combat gear of its arsenal, and three
/// children of its own: the drawn model (animator and direct-play controller), a shadow, and the dust
/// at its feet.
/// </summary>
public static class HeroBuilder
{
    /// <summary>The body circle: small enough to slip through a one-tile door gap with room to spare.</summary>
    public const float BodyRadius = 0.32f;

    /// <summary>Seconds of invincibility after each hit, so one swarm cannot drain a full bar at once.</summary>
    public const float InvincibleSeconds = 0.35f;

    /// <summary>Where flying cores end, above the feet: the hero's chest, so they read as taken in.</summary>
    public static readonly Vector3 CoinPointOffset = new(0f, 0.6f, 0f);

    /// <summary>The template of a hero.</summary>
    public static GameObject Build(HeroLook look)
    {
        var hero = GameObject.CreateTemplate(look.Name);
        hero.Tag = "Player";
        hero.Layer = PhysicsLayers.Player;

        var character = hero.AddComponent<Character>();
        var health = hero.AddComponent<Health>();
        health.MaxHP_float = look.MaxHP;
        health.HP_float = look.MaxHP;
        health.InvincibleTime_float = InvincibleSeconds;
        hero.AddComponent<TopDownController>();
        character.Player_Body = hero.AddComponent<Body2D>();
        var circle = hero.AddComponent<CircleCollider2D>();
        circle.Radius = BodyRadius;
        // The pivot is at the feet; the circle sits around the ankles so walls meet the feet, not the head.
        circle.Offset = new Vector2(0f, 0.2f);

        ActorAssembly.Walk(hero, look.MoveSpeed);
        ActorAssembly.FaceRight(hero);
        var dust = hero.AddComponent<CharacterFeedbackExtend>();

        character.Model_Object = Model(hero, look, out character.Player_Animator);
        StandardFeedbacks.Attach(health, character.Model_Object, true);
        var blink = hero.AddComponent<GraceBlink>();
        blink.Watched_Health = health;
        blink.SpriteRoot = character.Model_Object;
        Shadow(hero);
        dust.StepEffect_ParticleSystemt = Dust(hero);
        HeroArms.Arm(hero, HeroArms.For(look.Art));
        // Armour takes its share of a hit before the shield does; both start empty and grow with props.
        hero.AddComponent<CharacterArmor>();
        StandardFeedbacks.Attach(hero.AddComponent<CharacterShield>());
        hero.AddComponent<CharacterHealthSteal>();
        hero.AddComponent<CharacterLucky>();
        var purse = hero.AddComponent<CharacterInventory>();
        StandardFeedbacks.Attach(purse);
        var coinPoint = Child(hero, "CoinPoint");
        coinPoint.Transform.LocalPosition = CoinPointOffset;
        purse.CoinPoint_Transform = coinPoint.Transform;
        hero.AddComponent<CharacterBuff>();
        var speech = hero.AddComponent<CharacterText>();
        speech.Desc_Array = HeroSpeech.For(look);
        speech.Target_Object = Child(hero, "Head");
        speech.Target_Object.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.2f, 0f);
        // Guard balls circle the body's middle, not the feet.
        var balls = hero.AddComponent<CharacterHandleSpinningBall>();
        balls.SpinningBallNode_Object = Child(hero, "SpinningBallNode");
        balls.SpinningBallNode_Object.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        balls.Radius_float = 1.4f;
        balls.SpinSpeed_float = 180f;
        // Props come last: their effects reach every other ability, so those must be set up first.
        var props = hero.AddComponent<CharacterHandleProp>();
        props.Prop_Object = Child(hero, "Prop");
        // Last, so the caster and the health it listens to are all there.
        hero.AddComponent<HeroPoses>();
        return hero;
    }

    private static GameObject Model(GameObject hero, HeroLook look, out Animator animator)
    {
        var model = Child(hero, "Model");
        model.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(look.Art + "_idle_0");
        animator = model.AddComponent<Animator>();
        animator.Controller = HeroAnimations.For(look.Art);
        model.AddComponent<HumanoidAnimation>();
        return model;
    }

    private static void Shadow(GameObject hero)
    {
        var drawer = Child(hero, "Shadow").AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite("shadow");
        drawer.Color = Color.White.WithAlpha(0.5f);
        drawer.SortingLayer = SortingLayers.Floor + 1;
    }

    private static ParticleEmitter Dust(GameObject hero)
    {
        var dust = Child(hero, "StepDust").AddComponent<ParticleEmitter>();
        dust.Sprite = GameArt.Sprite("step_dust");
        dust.PlayOnEnable = false;
        // The measurement counts a step only every frame or two, and each count plays the effect
        // anew: one puff per play reads as footfalls, where a steady rate would restart and never emit.
        dust.Burst = 1;
        dust.EmissionRate = 0f;
        dust.MaxParticles = 16;
        dust.Lifetime = new Vector2(0.25f, 0.45f);
        dust.StartSpeed = new Vector2(0.2f, 0.6f);
        dust.Direction = 90f;
        dust.Spread = 140f;
        dust.SpawnRadius = 0.15f;
        dust.StartColor = Color.White.WithAlpha(0.8f);
        dust.EndScale = 0.5f;
        dust.SortingLayer = SortingLayers.Floor + 1;
        return dust;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
