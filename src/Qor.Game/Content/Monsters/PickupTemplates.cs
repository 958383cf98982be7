using System.Numerics;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Content.Monsters;

/// <summary>
/// The pickups: crystal cores of 1, 2 and 5 (the bigger the core, the more it is worth) and the heart.
/// A small trigger on the pickup layer, which only the player's layer meets.
/// </summary>
public static class PickupTemplates
{
    /// <summary>A core worth one.</summary>
    public const string Core1Key = "Loot/Core1";

    /// <summary>A core worth two.</summary>
    public const string Core2Key = "Loot/Core2";

    /// <summary>A core worth five, dropped by elites.</summary>
    public const string Core5Key = "Loot/Core5";

    /// <summary>A heart that heals 30.</summary>
    public const string HeartKey = "Loot/Heart";

    /// <summary>Hit points a heart heals.</summary>
    public const int HeartValue = 20;

    /// <summary>A core pickup of a value, drawn larger for the richer ones.</summary>
    public static GameObject Core(int value)
    {
        var root = Pickup("LootCore" + value, "loot_core", 0.6f + (0.15f * MathF.Min(value, 4)));
        root.AddComponent<LootCoin>().Value_int = value;
        Mask(root);
        return root;
    }

    /// <summary>The heart pickup.</summary>
    public static GameObject Heart()
    {
        var root = Pickup("LootHeart", "loot_heart", 1f);
        root.AddComponent<LootHeart>().Value_int = HeartValue;
        root.AddComponent<LeftBehind>();
        Mask(root);
        return root;
    }

    private static void Mask(GameObject root) => root.GetComponent<LootPickup>()!.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Player);

    private static GameObject Pickup(string name, string art, float scale)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = PhysicsLayers.Pickup;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        var look = GameObject.CreateTemplate("Look");
        look.Transform.SetParent(root.Transform);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        look.AddComponent<SpriteRenderer>().Sprite = MonsterLooks.PickupStill(art);
        look.AddComponent<Animator>().Controller = MonsterLooks.Loop(art, art == "loot_heart" ? 3f : 8f);
        return root;
    }
}
