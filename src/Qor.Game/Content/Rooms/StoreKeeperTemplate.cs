using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Content.Rooms;

/// <summary>
/// The store keeper: a green-hooded merchant standing where the store room puts him, solid to the
/// player (a bump opens the store) and out of every shot's way, breathing and blinking on the spot.
/// </summary>
public static class StoreKeeperTemplate
{
    /// <summary>The idle animation's art.</summary>
    public const string IdleArt = "keeper_idle";

    /// <summary>Frames a second of the idle.</summary>
    public const float IdleFramesPerSecond = 2.5f;

    /// <summary>Where his feet are below the object's point.</summary>
    public const float FeetDrop = -0.5f;

    /// <summary>The template.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(RoomContent.StoreKeeperKey);
        // The encounter layer meets the player, monsters and walls, never a shot: nobody can hurt him.
        root.Layer = PhysicsLayers.Encounter;
        var character = root.AddComponent<Character>();
        // The room heals whatever it stands in its centre; he carries the health that asks for.
        var health = root.AddComponent<Health>();
        health.MaxHP_float = 100f;
        health.HP_float = 100f;
        root.AddComponent<StorePeopleNPC>();
        // No body: a collider of its own is static, so the player stops against it and the bump is a
        // collision, as with the chests.
        // The figure hangs half a unit low so that the object's own point, where the room stands him,
        // is his middle as it is a chest's; the box wraps the robe above his feet.
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.6f);
        box.Offset = new Vector2(0f, FeetDrop + 0.3f);

        var model = Child(root, "Model");
        model.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(IdleArt + "_0");
        var animator = model.AddComponent<Animator>();
        animator.Controller = ActorAnimations.Flicker(IdleArt, IdleFramesPerSecond);
        character.Model_Object = model;
        character.Player_Animator = animator;

        var shadow = Child(root, "Shadow").AddComponent<SpriteRenderer>();
        shadow.Sprite = GameArt.Sprite("shadow");
        shadow.Color = Color.White.WithAlpha(0.5f);
        shadow.SortingLayer = SortingLayers.Floor + 1;
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(0f, FeetDrop, 0f);
        return go;
    }
}
