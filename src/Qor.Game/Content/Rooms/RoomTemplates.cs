using System.Numerics;
using Qor.Content.Art;
using Qor.Content.FeedbackFx;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Tiles;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>Builders of the room template and the two door templates.</summary>
public static class RoomTemplates
{
    /// <summary>Door art stands this far left of the door's object, which puts a single door in the middle of the room.</summary>
    public const float ArtX = -0.76f;

    /// <summary>The room: floor, foreground and wall layers, the camera box and the two door pools.</summary>
    public static GameObject BuildRoom()
    {
        var root = GameObject.CreateTemplate(RoomContent.RoomKey);
        var room = root.AddComponent<BaseRoom>();
        room.Ground_Tilemap = Layer(root, "Ground", SortingLayers.Floor, PhysicsLayers.Default);
        room.Foreground_Tilemap = Layer(root, "Foreground", SortingLayers.Effects, PhysicsLayers.Default);
        room.Wall_Tilemap = Layer(root, "Wall", SortingLayers.Default, PhysicsLayers.Wall);
        room.Wall_Tilemap.GameObject.AddComponent<TilemapCollider2D>();
        room.Camera_BoxCollider = root.AddComponent<BoxVolume>();
        room.UPBaseDoor_SuperObjectPooler = RoomContent.LayoutPool(root, RoomContent.UpDoorKey, 2);
        room.DownBaseDoor_SuperObjectPooler = RoomContent.LayoutPool(root, RoomContent.DownDoorKey, 2);
        // The reward chest's landing is what opens the doors, so both sounds share the moment.
        room.OpenUpDoor_Feedbacks = SoundFeedbacks.List(root, "OpenUpDoor Feedbacks", SoundManagerClips.ChestLand);
        SoundFeedbacks.Add(room.OpenUpDoor_Feedbacks, SoundManagerClips.DoorOpen, 0.8f);
        Dressing(root);
        return root;
    }

    // Lights enough for the boss room's walls; a smaller room hides the ones it has no wall for.
    private static void Dressing(GameObject root)
    {
        var dressing = root.AddComponent<RoomDressing>();
        var lights = Child(root, "Dressing", Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            // Neighbours flicker at different paces, so a wall of them does not pulse as one.
            dressing.Torches.Add(Light(lights, "Torch" + i, "torch", 7f + (i % 3), SortingLayers.Default + 1));
            dressing.Crystals.Add(Light(lights, "Crystal" + i, "crystal", 4f + (i % 3), SortingLayers.Default));
        }

        var mark = Child(root, "FloorMark", Vector3.Zero).AddComponent<SpriteRenderer>();
        mark.Sprite = GameArt.Sprite(FloorThemes.Mark(RoomType.NormalMonster));
        mark.SortingLayer = SortingLayers.Floor + 1;
        mark.OrderInLayer = -1;
        dressing.Mark = mark;
    }

    private static Animator Light(GameObject parent, string name, string art, float rate, int sortingLayer)
    {
        var go = Child(parent, name, Vector3.Zero);
        var drawer = go.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite(art + "_0");
        drawer.SortingLayer = sortingLayer;
        var animator = go.AddComponent<Animator>();
        animator.Controller = ActorAnimations.Flicker(art, rate);
        return animator;
    }

    /// <summary>
    /// An exit door in the top wall: its object stands 0.27 below the room's top edge; the arch, its
    /// closed look and the icons sort at the wall's foot (each a hair lower than the one before, so it
    /// draws over it), and the trigger reaches down to where the player can walk.
    /// </summary>
    public static GameObject BuildUpDoor()
    {
        var root = Door(RoomContent.UpDoorKey, new Vector2(ArtX, -0.83f), new Vector2(1f, 0.5f));
        var door = root.GetComponent<BaseDoor>()!;
        Look(root, "Arch", "door_up", new Vector3(ArtX, -0.83f, 0f), 0);
        door.OffUI_Object = Look(root, "Closed", "door_up_closed", new Vector3(ArtX, -0.831f, 0f), 0);
        Icons(root, door, new Vector3(ArtX, -0.832f, 0f), 0);
        door.EnterPosition_Object = Spot(root, new Vector3(ArtX, -1.6f, 0f));
        Name(root, door, new Vector3(ArtX, -0.05f, 0f));
        return root;
    }

    /// <summary>
    /// An arrival door in the bottom wall: its object stands 1.82 above the room's bottom edge, the art
    /// over the bottom wall cell, the arrival spot and the trigger on the first floor row.
    /// </summary>
    public static GameObject BuildDownDoor()
    {
        var root = Door(RoomContent.DownDoorKey, new Vector2(ArtX, -0.62f), new Vector2(1f, 0.8f));
        var door = root.GetComponent<BaseDoor>()!;
        // The bottom wall sorts in front of anything standing on its cell, so the door art outranks it by order.
        Look(root, "Gap", "door_down", new Vector3(ArtX, -1.32f, 0f), 1);
        door.OffUI_Object = Look(root, "Closed", "door_down_closed", new Vector3(ArtX, -1.32f, 0f), 2);
        Icons(root, door, new Vector3(ArtX, -1.32f, 0f), 3);
        door.EnterPosition_Object = Spot(root, new Vector3(ArtX, -0.32f, 0f));
        return root;
    }

    // The room kind's name over the icon, on a canvas of its own that follows the door on screen.
    private static void Name(GameObject root, BaseDoor door, Vector3 at)
    {
        var holder = GameObject.CreateTemplate("DoorName");
        holder.Transform.SetParent(root.Transform);
        holder.Transform.LocalPosition = at;
        var name = holder.AddComponent<DoorName>();
        name.Door = door;
        name.Anchor = holder.Transform;
        name.NameCanvas = holder.AddComponent<Canvas>();
        var box = GameObject.CreateTemplate("Box");
        box.Transform.SetParent(holder.Transform);
        var rt = box.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f));
        var label = box.AddComponent<TextLabel>();
        label.FontSize = 40f;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = false;
        label.Color = Qor.Platform.Mathematics.Color.White;
        name.Box = rt;
        name.Label = label;
        box.SetActive(false);
    }

    private static GameObject Door(string name, Vector2 triggerOffset, Vector2 triggerSize)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = PhysicsLayers.Door;
        root.AddComponent<BaseDoor>();
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Offset = triggerOffset;
        trigger.Size = triggerSize;
        return root;
    }

    private static void Icons(GameObject root, BaseDoor door, Vector3 at, int order)
    {
        for (var type = 0; type < RoomContent.IconArt.Length; type++)
        {
            var icon = Look(root, "Icon_" + (RoomType)type, RoomContent.IconArt[type], at, order);
            icon.SetActive(false);
            door.IconObject_List.Add(icon);
        }
    }

    private static GameObject Look(GameObject root, string name, string art, Vector3 at, int order)
    {
        var go = Child(root, name, at);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Sprite(art);
        sprite.OrderInLayer = order;
        return go;
    }

    private static GameObject Spot(GameObject root, Vector3 at) => Child(root, "EnterPosition", at);

    private static GameObject Child(GameObject root, string name, Vector3 at)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(root.Transform);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static Tilemap Layer(GameObject root, string name, int sortingLayer, int physicsLayer)
    {
        var go = Child(root, name, Vector3.Zero);
        go.Layer = physicsLayer;
        var map = go.AddComponent<Tilemap>();
        go.AddComponent<TilemapRenderer>().SortingLayer = sortingLayer;
        return map;
    }
}
