using System.Numerics;
using Qor.Content.Combat;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Monsters;

/// <summary>The children of a monster template: model, shadow, feedback lists, hitbox, weapon.</summary>
public static partial class MonsterBuilder
{
    /// <summary>Mana of a slime: exactly one cross shot, refilled by the next hop.</summary>
    public const float SlimeMana = 10f;

    /// <summary>How much farther than the body the touch hitbox reaches, so touching bodies overlap it.</summary>
    public const float HitboxMargin = 0.1f;

    private static GameObject Model(GameObject root, MonsterKind kind, out Animator animator)
    {
        var model = Child(root, "Model");
        model.Transform.LocalScale = new Vector3(kind.Scale, kind.Scale, 1f);
        model.AddComponent<SpriteRenderer>().Sprite = MonsterLooks.Still(kind.Art);
        animator = model.AddComponent<Animator>();
        animator.Controller = MonsterLooks.For(kind.Art);
        return model;
    }

    private static void Shadow(GameObject root, float scale)
    {
        var shadow = Child(root, "Shadow");
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var drawer = shadow.AddComponent<SpriteRenderer>();
        drawer.Sprite = MonsterLooks.Sprite("shadow");
        drawer.Color = Color.White.WithAlpha(0.45f);
        drawer.SortingLayer = SortingLayers.Floor + 1;
    }

    // The wind-up's burst floats just over the head, whatever the size of the monster.
    private static void Tell(GameObject root, MonsterKind kind)
    {
        var brain = root.GetComponent<MonsterBrain>();
        if (brain is SkeletonMonsterAI)
        {
            return;
        }

        var still = MonsterLooks.Still(kind.Art);
        var tell = Child(root, "WindUpTell");
        tell.Transform.LocalPosition = new Vector3(0f, (HeadHeight(still) * kind.Scale) + 0.1f, 0f);
        var drawer = tell.AddComponent<SpriteRenderer>();
        drawer.Sprite = MonsterLooks.Sprite("tell_spark");
        drawer.SortingLayer = SortingLayers.Effects;
        drawer.Enabled = false;
        var shown = tell.AddComponent<Presentation.WindUpTell>();
        shown.Brain = brain;
        shown.Drawer = drawer;
    }

    // Units from the feet to the top of what is drawn: a slime is half the height of its frame.
    private static float HeadHeight(Sprite? still)
    {
        if (still == null)
        {
            return 1f;
        }

        var pixels = still.Atlas.Pixels;
        for (var row = 0; row < still.Height; row++)
        {
            for (var x = 0; x < still.Width; x++)
            {
                // The atlas runs top down, RGBA; the first pixel with any alpha is the top of the body.
                if (pixels[((((still.Y + row) * still.Atlas.Width) + still.X + x) * 4) + 3] != 0)
                {
                    return ((still.Height - row) / Sprite.PixelsPerUnit) - (still.Pivot.Y * still.WorldSize.Y);
                }
            }
        }

        return 1f;
    }

    // Numbers and a blink on each hit with a thud; on death the collapse where it fell and its cry,
    // since the monster itself is put away the moment it dies.
    private static void Feedbacks(Health health, GameObject model, MonsterKind kind)
    {
        StandardFeedbacks.Attach(health, model, false);
        SoundFeedbacks.Add(health.Damage_Feedbacks!, SoundManagerClips.MonsterHit, 0.5f);
        SoundFeedbacks.Add(health.CriticalHitDamage_Feedbacks!, SoundManagerClips.MonsterHit, 0.7f);
        var dead = SoundFeedbacks.List(health.GameObject, "Dead Feedbacks", SoundManagerClips.MonsterDeath, 0.7f);
        dead.Transform.LocalScale = new Vector3(kind.Scale, kind.Scale, 1f);
        DeathEffects.Attach(dead, DeathEffects.Key(kind.Art));
        health.Dead_Feedbacks = dead;
    }

    // The hitbox is a trigger on the pickup layer: the player's layer meets it, the player's shots
    // do not, so a shot spends itself on the body alone and never twice on one monster.
    private static void Hitbox(GameObject root, CharacterHandleWeapon caster, MonsterKind kind)
    {
        var box = Child(root, "Hitbox");
        box.Layer = PhysicsLayers.Pickup;
        var circle = box.AddComponent<CircleCollider2D>();
        circle.Radius = (kind.Radius + HitboxMargin) * kind.Scale;
        circle.Offset = new Vector2(0f, kind.Radius * kind.Scale);
        circle.IsTrigger = true;
        var touch = box.AddComponent<DamageOnTouch>();
        touch._Collider = circle;
        touch.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Player);
        touch._CharacterHandleWeapon = caster;
    }

    // Monsters never re-aim, so the muzzle's place fixes the cross for good: a plus, or an X.
    private static void Cross(GameObject root, CharacterHandleWeapon caster, bool diagonal)
    {
        caster.MaxMP_float = SlimeMana;
        caster.MP_float = SlimeMana;
        var hand = Child(root, "Weapon");
        hand.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var weapon = hand.AddComponent<Weapon>();
        weapon.Model_Object = Child(hand, "Model");
        var muzzle = Child(weapon.Model_Object, "ShootPoint");
        muzzle.Transform.LocalPosition = diagonal ? new Vector3(0.35f, 0.35f, 0f) : new Vector3(0.5f, 0f, 0f);
        weapon.ShootPoint_Transform = muzzle.Transform;
        caster.Player_Weapon = weapon;
        var magic = Child(root, "Magic");
        caster.MagicNode_Object = magic;
        var spell = SpellTemplates.CrossShot();
        spell.Transform.SetParent(magic.Transform);
        caster.Attack_BaseMagic = spell.GetComponent<BaseMagic>();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
