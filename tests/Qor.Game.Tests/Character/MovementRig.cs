/*
 * Builds the actors and walls that the movement tests run against, and gives short ways to reach
 * an actor's parts. Actor assembles a template with its model and dust children, places it and
 * returns the character of an instantiated copy, so tests work on the copy and not on the
 * template. Wall puts its box straight into the scene. Steps then drives the host with a frame
 * length chosen so that expected distances can be worked out by hand.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Game.Tests.Character;

/// <summary>A walking actor as the templates build it (body, circle, controller, movement, facing, dust) and walls to stop it.</summary>
public static class MovementRig
{
    /// <summary>
    /// Public because the wall tests subtract it: a face at 6.5 stops the actor's centre at 6.1.
    /// </summary>
    public const float Radius = 0.4f;

    /// <summary>An initialised actor standing at a point, its movement frozen by the given flags.</summary>
    public static Engine.Character Actor(Vector2 at, float speed = 4f, CharacterStatus movementMask = CharacterStatus.Slow | CharacterStatus.Stop, ModelDirection art = ModelDirection.Right)
    {
        // A new template for each call, so the speed, mask and art of one actor do not reach the
        // next.
        var template = GameObject.CreateTemplate("Walker");
        template.Layer = PhysicsLayers.Player;
        var character = template.AddComponent<Engine.Character>();
        template.AddComponent<Health>().MaxHP_float = 10;
        template.AddComponent<TopDownController>();
        character.Player_Body = template.AddComponent<Body2D>();
        template.AddComponent<CircleCollider2D>().Radius = Radius;
        var movement = template.AddComponent<CharacterMovement>();
        movement.MoveSpeed_float = speed;
        movement.FrozenAbilityStatus_CharacterStatus = movementMask;
        template.AddComponent<CharacterOrientation2D>()._ModelDirection = art;
        var dust = template.AddComponent<CharacterFeedbackExtend>();

        var model = GameObject.CreateTemplate("Model");
        model.Transform.SetParent(template.Transform);
        model.AddComponent<SpriteRenderer>();
        character.Player_Animator = model.AddComponent<Animator>();
        // The parameter name must match the one the movement writes, since the walk tests read the
        // squared input back under it.
        character.Player_Animator.Controller = new AnimatorController("walker").AddFloat("Speed_float");
        character.Model_Object = model;

        var feet = GameObject.CreateTemplate("Dust");
        feet.Transform.SetParent(template.Transform);
        dust.StepEffect_ParticleSystemt = feet.AddComponent<ParticleEmitter>();
        // Off, so that emission seen in a test comes from the step logic and not from the actor
        // being enabled.
        dust.StepEffect_ParticleSystemt.PlayOnEnable = false;

        // Placed before the copy is made, so the actor appears at the point instead of being moved
        // there later.
        template.Transform.LocalPosition = new Vector3(at, 0f);
        return GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
    }

    /// <summary>A static wall box on the wall layer.</summary>
    public static void Wall(Vector2 center, Vector2 size)
    {
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.Wall };
        wall.Transform.Position = new Vector3(center, 0f);
        // The size is the full width and height: centre 7 with width 1 puts the near face at 6.5.
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    public static TopDownController Controller(this Engine.Character c) => c.Player_TopDownController!;

    public static CharacterMovement Movement(this Engine.Character c) => c.GetAbility<CharacterMovement>()!;

    public static Vector2 At(this Engine.Character c) => c.Transform.Position2D;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this GameHost host, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // At 4 units a second a step of 0.02 covers 0.08. Another frame length would break the
            // one-to-one match of frames and steps.
            host.RunFrame(0.02f);
        }
    }
}
