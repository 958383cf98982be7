using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Content.Rooms;

/// <summary>Templates of the prop chests: the one that falls in after a fight and the one standing in chest rooms.</summary>
public static class ChestTemplates
{
    // Weights of the qualities white, blue, green, red offered by the prop choice. A fight's chest
    // leans to the common props; a chest room is the better find.
    private static readonly int[] AfterFight = { 60, 30, 9, 1 };
    private static readonly int[] ChestRoom = { 30, 45, 20, 5 };

    /// <summary>The chest that falls into a cleared fighting room.</summary>
    public static GameObject ChestOne() => Chest(RoomContent.ChestOneKey, AfterFight);

    /// <summary>The chest that stands in a chest room.</summary>
    public static GameObject ChestTwo() => Chest(RoomContent.ChestTwoKey, ChestRoom);

    private static GameObject Chest(string name, int[] weights)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = PhysicsLayers.Encounter;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.5f);
        box.Offset = new Vector2(0f, -0.15f);
        var chest = root.AddComponent<MagicChest>();
        chest.Color_Array = (int[])weights.Clone();
        chest.Close_Object = Look(root, "Close", "chest_closed");
        chest.Open_Object = Look(root, "Open", "chest_open");
        root.AddComponent<ChestOpenSound>().Chest = chest;
        return root;
    }

    private static GameObject Look(GameObject root, string name, string art)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(root.Transform);
        go.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(art);
        return go;
    }
}
