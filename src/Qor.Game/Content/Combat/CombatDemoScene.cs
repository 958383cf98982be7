using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Platform.Tiles;

namespace Qor.Content.Combat;

/// <summary>
/// The three heroes at the bottom of a walled room, each shooting up its own lane at a training
/// target: the knight's blades at a slime close by, the mage's bolts at an elite slime mid-room, the
/// ranger's arrows at a crate far off. Built from the real hero and target templates; a pilot aims
/// and presses the buttons, and brings broken targets back.
/// </summary>
public static class CombatDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CombatDemo";

    /// <summary>Room width in tiles.</summary>
    public const int Width = 9;

    /// <summary>Room height in tiles.</summary>
    public const int Height = 13;

    /// <summary>The row the heroes stand on.</summary>
    public const float HeroRow = 2.5f;

    /// <summary>Hit points the demo gives each target, so it takes a few volleys.</summary>
    public const float TargetHitPoints = 240f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        CombatContent.Register();
        FeedbackFx.FeedbackTextTemplates.Register();
        PlayerTemplates.Register();
        RoomContent.Register();
        BuildRoom();

        var pilot = new GameObject("Combat Demo Pilot").AddComponent<CombatDemoPilot>();
        Lane(pilot, PlayerTemplates.KnightKey, RoomContent.MonsterKey, 2f, 2.2f);
        Lane(pilot, PlayerTemplates.MageKey, RoomContent.EliteKey, Width / 2f, 5.5f);
        Lane(pilot, PlayerTemplates.RangerKey, RoomContent.BoxKey, Width - 2f, 7.5f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Wide enough for the whole room in the portrait window, with the captions above it.
        camera.ViewHeight = Width * 16f / 9f;
        camera.Transform.Position = new Vector3(Width / 2f, (camera.ViewHeight / 2f) - 0.5f, 0f);
        pilot.GameObject.AddComponent<CombatDemoCaption>().Pilot = pilot;
    }

    private static void Lane(CombatDemoPilot pilot, string heroKey, string targetKey, float x, float distance)
    {
        var hero = AssetStore.Instantiate(heroKey);
        var target = AssetStore.Instantiate(targetKey);
        if (hero == null || target == null)
        {
            return;
        }

        hero.Transform.Position = new Vector3(x, HeroRow, 0f);
        var character = hero.GetComponent<Character>();
        character?.Init();
        // The controller measures its first step from the origin, which would read as a walk toward
        // the spawn point and send the first dash that way; the heroes here have not moved at all.
        if (character?.Player_TopDownController is { } controller)
        {
            controller.LastFramePosition_Vectory3 = new Vector2(x, HeroRow);
        }
        var caster = character?.GetAbility<CharacterHandleWeapon>();
        var health = target.GetComponent<Health>();
        if (caster?.Player_Weapon == null || health == null)
        {
            return;
        }

        // Each hero keeps to its own lane: the pilot aims it, where auto-aim would pick the nearest target.
        caster.Player_Weapon.isScan = false;
        var home = new Vector3(x, caster.Player_Weapon.Transform.Position.Y + distance, 0f);
        target.Transform.Position = home;
        health.MaxHP_float = TargetHitPoints;
        health.HP_float = TargetHitPoints;
        pilot.Lanes.Add(new CombatDemoLane(caster, health, home));
    }

    private static void BuildRoom()
    {
        var floor = new GameObject("Floor");
        var floorMap = floor.AddComponent<Tilemap>();
        floor.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Floor;
        var walls = new GameObject("Walls") { Layer = PhysicsLayers.Wall };
        var wallMap = walls.AddComponent<Tilemap>();
        walls.AddComponent<TilemapRenderer>();
        walls.AddComponent<TilemapCollider2D>();
        var stones = RoomTiles.Floors();
        var tops = RoomTiles.TopWalls();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var wall = WallArt(x, y);
                if (wall != null)
                {
                    wallMap.SetTile(x, y, wall == "top" ? tops[x % tops.Count] : RoomTiles.Get(wall));
                }
                else
                {
                    floorMap.SetTile(x, y, stones[Qor.Platform.Mathematics.PresentationRandom.Range(0, stones.Count)]);
                }
            }
        }

        floorMap.RefreshAllTiles();
        wallMap.RefreshAllTiles();
    }

    // The wall piece of a border cell ("top" for the brick face), or null for floor.
    private static string? WallArt(int x, int y)
    {
        var (left, right, bottom, top) = (x == 0, x == Width - 1, y == 0, y == Height - 1);
        return (left, right, bottom, top) switch
        {
            (true, _, true, _) => "wall_corner_bl",
            (_, true, true, _) => "wall_corner_br",
            (true, _, _, true) => "wall_corner_tl",
            (_, true, _, true) => "wall_corner_tr",
            (_, _, true, _) => "wall_bottom",
            (_, _, _, true) => "top",
            (true, _, _, _) => "wall_left",
            (_, true, _, _) => "wall_right",
            _ => null,
        };
    }
}
