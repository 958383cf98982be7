using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Rooms;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Platform.Tiles;
using Qor.Engine;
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
        BuildTiles(room.Transform);
        var box = room.AddComponent<BoxVolume>();
        box.Center = new Vector3(Width / 2f, Height / 2f, 0f);
        box.Size = new Vector3(Width, Height, 1f);

        var hero = Actor("Hero", "player_idle_0", new Vector3(Width / 2f, 3f, 0f), ActorAnimations.Player());
        hero.Tag = "Player";
        hero.Layer = PhysicsLayers.Player;
        hero.AddComponent<Body2D>();
        hero.AddComponent<CircleCollider2D>().Radius = 0.35f;
        hero.AddComponent<SandboxWalker>();

        Actor("Slime", "slime_idle_0", new Vector3(2.5f, 8.5f, 0f), ActorAnimations.Slime());
        Actor("Slime", "slime_idle_0", new Vector3(5.5f, 9.5f, 0f), ActorAnimations.Slime()).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Actor("Crystal", "crystal_0", new Vector3(6.5f, 5.5f, 0f), ActorAnimations.Flicker("crystal", 6f));
        Actor("Torch", "torch_0", new Vector3(2.5f, Height - 1.2f, 0f), ActorAnimations.Flicker("torch", 8f));
        Actor("Torch", "torch_0", new Vector3(5.5f, Height - 1.2f, 0f), ActorAnimations.Flicker("torch", 8f));

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        rig.GameObject.AddComponent<CameraConfiner>();
        CameraManager.Instance.Init(camera);
        CameraManager.Instance.SetCameraAim(hero.Transform, hero.Transform);
        CameraManager.Instance.SetBoxCollier(box);
        rig.Snap();

        new GameObject("Caption").AddComponent<SandboxCaption>();
        UIManager.Instance.Init(new GameObject("UI Camera").AddComponent<UiCamera>());
        UIManager.Instance.OpenUI<InputUI>();
    }

    private static GameObject Actor(string name, string sprite, Vector3 at, AnimatorController controller)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(sprite);
        go.AddComponent<Animator>().Controller = controller;
        return go;
    }

    private static void BuildTiles(Transform room)
    {
        var floors = RoomTiles.Floors();
        var floor = new GameObject("Floor");
        floor.Transform.SetParent(room);
        var floorMap = floor.AddComponent<Tilemap>();
        floor.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Floor;

        var walls = new GameObject("Walls") { Layer = PhysicsLayers.Wall };
        walls.Transform.SetParent(room);
        var wallMap = walls.AddComponent<Tilemap>();
        walls.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Default;
        walls.AddComponent<TilemapCollider2D>();

        var top = RoomTiles.TopWalls();
        var corners = RoomTiles.Corners();
        var bottom = RoomTiles.Get("wall_bottom");
        var left = RoomTiles.Get("wall_left");
        var right = RoomTiles.Get("wall_right");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var edge = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                if (!edge)
                {
                    // Mostly the plain floor, with worn and cracked stones scattered by the run's seed.
                    floorMap.SetTile(x, y, floors[GameRandom.Range(0, floors.Count)]);
                    continue;
                }

                Tile tile = (x, y) switch
                {
                    (0, 0) => corners[2],
                    (Width - 1, 0) => corners[3],
                    (0, Height - 1) => corners[0],
                    (Width - 1, Height - 1) => corners[1],
                    (_, 0) => bottom,
                    (_, Height - 1) => top[x % 2],
                    (0, _) => left,
                    _ => right,
                };
                wallMap.SetTile(x, y, tile);
            }
        }

        floorMap.RefreshAllTiles();
        wallMap.RefreshAllTiles();
    }
}
