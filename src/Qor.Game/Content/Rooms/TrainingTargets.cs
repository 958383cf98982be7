using System.Numerics;
using Qor.Content.Art;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Content.Rooms;

/// <summary>
/// Templates of the plain targets that fill the monster and box pools of the demo scenes and of the
/// simple rooms tests build: a sprite, a hurtbox and a health of one hit point.
/// </summary>
public static class TrainingTargets
{
    /// <summary>A slime that dies at the first hit and counts as a monster.</summary>
    public static GameObject Monster() => Target(RoomContent.MonsterKey, MonsterManager.MonsterTag, PhysicsLayers.Monster, true, Slime(Color.White, 1f));

    /// <summary>A larger, flame-tinted slime for the elite pool.</summary>
    public static GameObject Elite()
    {
        var elite = Target(RoomContent.EliteKey, MonsterManager.MonsterTag, PhysicsLayers.Monster, true, Slime(Color.FromBytes(255, 190, 120), 1.5f));
        elite.AddComponent<MonsterTitle>().Name_string = "精英";
        return elite;
    }

    /// <summary>A crate: hit it and it breaks, without counting as a monster.</summary>
    public static GameObject Box() => Target(RoomContent.BoxKey, GameObject.Untagged, PhysicsLayers.Monster, false, Still("crate", Color.White));


    private static GameObject Target(string name, string tag, int layer, bool isMonster, Action<GameObject> look)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = tag;
        root.Layer = layer;
        look(root);
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = 0.35f;
        // Slimes stand on their base; the hurtbox wraps the blob above it.
        body.Offset = root.GetComponent<Animator>() != null ? new Vector2(0f, 0.3f) : Vector2.Zero;
        var health = root.AddComponent<Health>();
        health.MaxHP_float = 1f;
        health.HP_float = 1f;
        StandardFeedbacks.Attach(health, root, false);
        root.AddComponent<HealthCollier>()._Health = health;
        root.AddComponent<TrainingTarget>().IsMonster_bool = isMonster;
        return root;
    }

    private static Action<GameObject> Slime(Color tint, float scale) => root =>
    {
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite("slime_idle_0");
        sprite.Color = tint;
        root.AddComponent<Animator>().Controller = ActorAnimations.Slime();
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
    };

    // The sprite hangs half a unit lower, so the object's own point is the middle of the figure.
    private static Action<GameObject> Still(string art, Color tint) => root =>
    {
        var look = GameObject.CreateTemplate("Look");
        look.Transform.SetParent(root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, art == "crate" ? 0f : -0.5f, 0f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(art);
        sprite.Color = tint;
    };
}
