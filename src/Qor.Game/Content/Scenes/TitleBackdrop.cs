using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Characters;
using Qor.Content.Sandbox;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Tiles;

namespace Qor.Content.Scenes;

/// <summary>
/// The room behind the title: a floor a little larger than the view, a wall along the top with
/// torches, crystals at the sides and the knight waiting between two slimes.
/// </summary>
public static class TitleBackdrop
{
    private const int Width = 10;

    // The wall runs along the top edge of the view, the floor fills everything below it.
    private const int WallRow = 14;

    // Fifteen units of view fill a 9:16 screen at a whole-number pixel scale, with no bars.
    private const float ViewHeight = 15f;

    /// <summary>Builds the room and a camera looking at its middle.</summary>
    public static void Build()
    {
        var room = new GameObject("Backdrop");
        Floor(room.Transform);
        TopWall(room.Transform);
        DemoRoom.Actor("Torch", "torch_0", new Vector3(1.5f, WallRow + 0.3f, 0f), ActorAnimations.Flicker("torch", 8f));
        DemoRoom.Actor("Torch", "torch_0", new Vector3(Width - 1.5f, WallRow + 0.3f, 0f), ActorAnimations.Flicker("torch", 8f));
        DemoRoom.Actor("Crystal", "crystal_0", new Vector3(1.1f, 1.6f, 0f), ActorAnimations.Flicker("crystal", 5f));
        DemoRoom.Actor("Crystal", "crystal_0", new Vector3(Width - 1.1f, 9.2f, 0f), ActorAnimations.Flicker("crystal", 6f));
        DemoRoom.Actor("Knight", "knight_idle_0", new Vector3(Width / 2f, 7.4f, 0f), HeroAnimations.For(PlayerTemplates.Knight.Art));
        DemoRoom.Actor("Slime", "slime_idle_0", new Vector3(2.6f, 6.6f, 0f), ActorAnimations.Slime());
        DemoRoom.Actor("Slime", "slime_idle_0", new Vector3(6.4f, 6.9f, 0f), ActorAnimations.Slime()).Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(Width / 2f, ViewHeight / 2f, 0f);
        cameraObject.AddComponent<Camera>().ViewHeight = ViewHeight;
    }

    private static void Floor(Transform room)
    {
        var floors = new[] { Tile("floor_a"), Tile("floor_b"), Tile("floor_c"), Tile("floor_d") };
        var floor = new GameObject("Floor");
        floor.Transform.SetParent(room);
        var map = floor.AddComponent<Tilemap>();
        floor.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Floor;
        for (var y = 0; y < WallRow; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var roll = PresentationRandom.Range(0, 12);
                map.SetTile(x, y, floors[roll < 7 ? 0 : roll < 10 ? 1 : roll < 11 ? 2 : 3]);
            }
        }

        map.RefreshAllTiles();
    }

    private static void TopWall(Transform room)
    {
        var wall = new GameObject("Wall");
        wall.Transform.SetParent(room);
        var map = wall.AddComponent<Tilemap>();
        wall.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Default;
        var faces = new[] { Tile("wall_top_a"), Tile("wall_top_b") };
        for (var x = 0; x < Width; x++)
        {
            map.SetTile(x, WallRow, faces[x % 2]);
        }

        map.RefreshAllTiles();
    }

    private static Tile Tile(string art) => new(art, GameArt.Sprite(art));
}
