using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Rooms;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Tiles;
using Qor.Tool;

namespace Qor.Content.Sandbox;

/// <summary>
/// What the look-and-feel scenes share: a walled tile room with the run's tiles, animated sprite actors,
/// and the camera rig confined to the room.
/// </summary>
public static class DemoRoom
{
    /// <summary>Builds a room of floor and wall tiles with colliding walls and its camera box; answers the box.</summary>
    public static BoxVolume Build(Transform parent, int width, int height)
    {
        var floorMap = Layer(parent, "Floor", SortingLayers.Floor);
        var walls = Layer(parent, "Walls", SortingLayers.Default);
        walls.GameObject.Layer = PhysicsLayers.Wall;
        walls.GameObject.AddComponent<TilemapCollider2D>();
        var floors = RoomTiles.Floors();
        var top = RoomTiles.TopWalls();
        var corners = RoomTiles.Corners();
        var bottom = RoomTiles.Get("wall_bottom");
        var left = RoomTiles.Get("wall_left");
        var right = RoomTiles.Get("wall_right");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var rightEdge = x == width - 1;
                var topEdge = y == height - 1;
                if (x != 0 && y != 0 && !rightEdge && !topEdge)
                {
                    // Mostly the plain floor, with worn and cracked stones scattered by the run's seed.
                    floorMap.SetTile(x, y, floors[PresentationRandom.Range(0, floors.Count)]);
                    continue;
                }

                walls.SetTile(x, y, (x, y, rightEdge, topEdge) switch
                {
                    (0, 0, _, _) => corners[2],
                    (_, 0, true, _) => corners[3],
                    (0, _, _, true) => corners[0],
                    (_, _, true, true) => corners[1],
                    (_, 0, _, _) => bottom,
                    (_, _, _, true) => top[x % 2],
                    (0, _, _, _) => left,
                    _ => right,
                });
            }
        }

        floorMap.RefreshAllTiles();
        walls.RefreshAllTiles();
        var box = parent.GameObject.AddComponent<BoxVolume>();
        box.Center = new Vector3(width / 2f, height / 2f, 0f);
        box.Size = new Vector3(width, height, 1f);
        return box;
    }

    /// <summary>An animated sprite at a place in the world.</summary>
    public static GameObject Actor(string name, string sprite, Vector3 at, AnimatorController controller)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(sprite);
        go.AddComponent<Animator>().Controller = controller;
        return go;
    }

    /// <summary>The main camera and a follow rig aimed at the target and kept inside the box.</summary>
    public static void Follow(Transform? target, BoxVolume box)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        rig.GameObject.AddComponent<CameraConfiner>();
        CameraManager.Instance.Init(camera);
        if (target != null)
        {
            CameraManager.Instance.SetCameraAim(target, target);
        }

        CameraManager.Instance.SetBoxCollier(box);
        rig.Snap();
    }

    private static Tilemap Layer(Transform parent, string name, int sortingLayer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        go.AddComponent<TilemapRenderer>().SortingLayer = sortingLayer;
        return go.AddComponent<Tilemap>();
    }
}
