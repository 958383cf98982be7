using System.Numerics;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Monsters;

/// <summary>
/// The breakable crate of the big fights: a solid box on the monster layer that the player's shots
/// break, dropping a few cores. It carries no death count, so it never holds a room's exits shut.
/// </summary>
public static class BoxTemplates
{
    /// <summary>The crate's asset key.</summary>
    public const string CrateKey = "Box/Crate";

    /// <summary>Hit points of a crate: two shots.</summary>
    public const float CrateHP = 20f;

    /// <summary>The crate template.</summary>
    public static GameObject Crate()
    {
        var root = GameObject.CreateTemplate("crate_box");
        root.Layer = PhysicsLayers.Monster;
        var character = root.AddComponent<Character>();
        var health = root.AddComponent<Health>();
        health.MaxHP_float = CrateHP;
        health.HP_float = CrateHP;
        // A crate does not move, so it needs no body; the controller only measures it standing.
        root.AddComponent<TopDownController>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.7f);
        root.AddComponent<HealthCollier>()._Health = health;
        MonsterBuilder.Drops(root.AddComponent<Loot>(), DropTable.Box);

        var look = GameObject.CreateTemplate("Look");
        look.Transform.SetParent(root.Transform);
        look.AddComponent<SpriteRenderer>().Sprite = MonsterLooks.Sprite("crate");
        character.Model_Object = look;
        StandardFeedbacks.Attach(health, look, false);
        SoundFeedbacks.Add(health.Damage_Feedbacks!, SoundManagerClips.MonsterHit, 0.4f);
        var broken = SoundFeedbacks.List(root, "Dead Feedbacks", SoundManagerClips.MonsterDeath, 0.5f);
        DeathEffects.Attach(broken, MonsterContent.CrateBreakKey);
        health.Dead_Feedbacks = broken;
        return root;
    }
}
