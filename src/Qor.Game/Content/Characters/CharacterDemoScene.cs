using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Sandbox;
using Qor.Platform.Assets;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Platform.Tiles;
using Qor.Platform.UI;
using Qor.Engine;
using Qor.Tool;

namespace Qor.Content.Characters;

/// <summary>
/// The three heroes side by side in a small walled room: the knight walks under the input panel's
/// joystick and the arrow keys, bound the way a run binds its player; the ranger paces to and fro, the
/// mage stands looking left. Built from the real templates, so what it shows is what a run spawns.
/// </summary>
public static class CharacterDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CharacterDemo";

    /// <summary>Room width in tiles.</summary>
    public const int Width = 9;

    /// <summary>Room height in tiles.</summary>
    public const int Height = 11;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var room = new GameObject("Room");
        Floor(room.Transform);
        Walls(room.Transform);

        var knight = Spawn(PlayerTemplates.KnightKey, new Vector2(Width / 2f, 4f));
        Spawn(PlayerTemplates.MageKey, new Vector2(2.5f, 6.5f))?.GetComponent<Character>()?
            .GetAbility<CharacterOrientation2D>()?.Flip(-Vector2.UnitX);
        Spawn(PlayerTemplates.RangerKey, new Vector2(Width - 2.5f, 6.5f))?.AddComponent<CharacterDemoPacer>();

        Follow(knight?.Transform, room);
        new GameObject("Caption").AddComponent<SandboxCaption>().Text = "晶核骑士 · 符文法师 · 暗影游侠";
        UIManager.Instance.Init(new GameObject("UI Camera").AddComponent<UiCamera>());
        UIManager.Instance.OpenUI<InputUI>();
        Bind(knight?.GetComponent<Character>());
    }

    // As the run binds its player: the movement event to the walk first, then to the facing.
    private static void Bind(Character? hero)
    {
        var movement = hero?.GetAbility<CharacterMovement>();
        var facing = hero?.GetAbility<CharacterOrientation2D>();
        if (movement == null || facing == null)
        {
            return;
        }

        InputManager.Instance.Move_InputMoveEvent.AddListener(movement.Move);
        InputManager.Instance.Move_InputMoveEvent.AddListener(facing.Flip);
    }

    // The camera follows the walking hero and never shows what lies beyond the room's walls.
    private static void Follow(Transform? target, GameObject room)
    {
        var bounds = room.AddComponent<BoxVolume>();
        (bounds.Center, bounds.Size) = (new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(Width, Height, 1f));
        var rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        rig.GameObject.AddComponent<CameraConfiner>();
        CameraManager.Instance.Init(new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        if (target != null)
        {
            CameraManager.Instance.SetCameraAim(target, target);
        }

        CameraManager.Instance.SetBoxCollier(bounds);
        rig.Snap();
    }

    private static GameObject? Spawn(string key, Vector2 at)
    {
        var hero = AssetStore.Instantiate(key);
        if (hero == null)
        {
            return null;
        }

        hero.Transform.Position = new Vector3(at, 0f);
        hero.GetComponent<Character>()?.Init();
        return hero;
    }

    private static void Floor(Transform room)
    {
        var floor = new GameObject("Floor");
        floor.Transform.SetParent(room);
        var map = floor.AddComponent<Tilemap>();
        floor.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Floor;
        // Plain stone with worn and cracked slabs in the proportions 6:2:1:1, scattered by the seed.
        Tile[] stones = [Tile("floor_a"), Tile("floor_a"), Tile("floor_a"), Tile("floor_a"), Tile("floor_a"), Tile("floor_a"), Tile("floor_b"), Tile("floor_b"), Tile("floor_c"), Tile("floor_d")];
        for (var y = 1; y < Height - 1; y++)
        {
            for (var x = 1; x < Width - 1; x++)
            {
                map.SetTile(x, y, stones[GameRandom.Range(0, stones.Length)]);
            }
        }

        map.RefreshAllTiles();
    }

    private static void Walls(Transform room)
    {
        var walls = new GameObject("Walls") { Layer = PhysicsLayers.Wall };
        walls.Transform.SetParent(room);
        var map = walls.AddComponent<Tilemap>();
        walls.AddComponent<TilemapRenderer>();
        walls.AddComponent<TilemapCollider2D>();
        for (var i = 0; i < Width; i++)
        {
            map.SetTile(i, 0, Tile(i == 0 ? "wall_corner_bl" : i == Width - 1 ? "wall_corner_br" : "wall_bottom"));
            map.SetTile(i, Height - 1, Tile(i == 0 ? "wall_corner_tl" : i == Width - 1 ? "wall_corner_tr" : i % 2 == 0 ? "wall_top_a" : "wall_top_b"));
        }

        for (var j = 1; j < Height - 1; j++)
        {
            map.SetTile(0, j, Tile("wall_left"));
            map.SetTile(Width - 1, j, Tile("wall_right"));
        }

        map.RefreshAllTiles();
    }

    private static Tile Tile(string art) => new(art, GameArt.Sprite(art));
}
