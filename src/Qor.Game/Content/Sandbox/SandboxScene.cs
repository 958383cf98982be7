using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Platform.Tiles;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Sandbox;

/// <summary>
/// A test room for the platform: an 8×13 room of floor and wall tiles, a hero that the input panel's
/// joystick or the keys walk into the walls, a few animated sprites, a caption, and the camera confined to the room.
/// </summary>
public static class SandboxScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Sandbox";

    /// <summary>Room width in tiles.</summary>
    public const int Width = 8;

    /// <summary>Room height in tiles.</summary>
    public const int Height = 13;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var room = new GameObject("Room");
        var box = DemoRoom.Build(room.Transform, Width, Height);

        var hero = DemoRoom.Actor("Hero", "player_idle_0", new Vector3(Width / 2f, 3f, 0f), ActorAnimations.Player());
        hero.Tag = "Player";
        hero.Layer = PhysicsLayers.Player;
        hero.AddComponent<Body2D>();
        hero.AddComponent<CircleCollider2D>().Radius = 0.35f;
        hero.AddComponent<SandboxWalker>();

        DemoRoom.Actor("Slime", "slime_idle_0", new Vector3(2.5f, 8.5f, 0f), ActorAnimations.Slime());
        DemoRoom.Actor("Slime", "slime_idle_0", new Vector3(5.5f, 9.5f, 0f), ActorAnimations.Slime()).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        DemoRoom.Actor("Crystal", "crystal_0", new Vector3(6.5f, 5.5f, 0f), ActorAnimations.Flicker("crystal", 6f));
        DemoRoom.Actor("Torch", "torch_0", new Vector3(2.5f, Height - 1.2f, 0f), ActorAnimations.Flicker("torch", 8f));
        DemoRoom.Actor("Torch", "torch_0", new Vector3(5.5f, Height - 1.2f, 0f), ActorAnimations.Flicker("torch", 8f));

        DemoRoom.Follow(hero.Transform, box);
        new GameObject("Caption").AddComponent<SandboxCaption>();
        UIManager.Instance.Init(new GameObject("UI Camera").AddComponent<UiCamera>());
        UIManager.Instance.OpenUI<InputUI>();
    }
}
