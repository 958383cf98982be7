using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Presentation;
using Qor.Tool;

namespace Qor.Content.Encounters;

/// <summary>
/// The strangers an unknown room places: the dice gambler and the quiz master. Each is a character
/// with its encounter ability, a solid body on the encounter layer that the player bumps into (shots
/// pass it by), its drawn model with an idle loop, and a shadow.
/// </summary>
public static class StrangerTemplates
{
    /// <summary>The dice gambler's template.</summary>
    public const string GamblerKey = nameof(TavoNPC);

    /// <summary>The quiz master's template.</summary>
    public const string QuizMasterKey = nameof(QorNPC);

    /// <summary>The pool name of the unknown rooms' strangers.</summary>
    public const string PoolName = "NPC";

    /// <summary>Frames per second of the idle loops: a die tossed, a page turned.</summary>
    public const float IdleRate = 4f;

    /// <summary>How far the drawn feet sit below the object's point, so the figure's middle stands where the room puts it.</summary>
    public const float FeetBelow = 0.5f;

    // Each as likely as the other.
    private static readonly (string Key, int Weight)[] Pool = { (GamblerKey, 1), (QuizMasterKey, 1) };

    /// <summary>Makes both templates loadable.</summary>
    public static void Register()
    {
        AssetStore.Register(GamblerKey, static () => Stranger<TavoNPC>(GamblerKey, "gambler"));
        AssetStore.Register(QuizMasterKey, static () => Stranger<QorNPC>(QuizMasterKey, "scholar"));
    }

    /// <summary>A pooler on owner of both strangers, by their weights, one copy of each made when the first unknown room asks.</summary>
    public static SuperObjectPooler Pooler(GameObject owner)
    {
        var pooler = owner.AddComponent<SuperObjectPooler>();
        pooler.ObjectsToPool = new List<SuperObjectPoolerObject>();
        foreach (var (key, weight) in Pool)
        {
            pooler.ObjectsToPool.Add(new SuperObjectPoolerObject { ObjectToPool = AssetStore.Load<GameObject>(key), Weight = weight });
        }

        pooler.PoolName = PoolName;
        pooler.PoolSize = 1;
        return pooler;
    }

    private static GameObject Stranger<T>(string key, string art)
        where T : CharacterAbility, new()
    {
        var root = GameObject.CreateTemplate(key);
        root.Layer = PhysicsLayers.Encounter;
        var character = root.AddComponent<Character>();
        root.AddComponent<T>();
        // The lower half of the figure is what the player walks into; the head overlaps what stands behind it.
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.75f, 0.55f);
        box.Offset = new Vector2(0f, 0.275f - FeetBelow);

        var model = Child(root, "Model");
        model.Transform.LocalPosition = new Vector3(0f, -FeetBelow, 0f);
        model.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite(art + "_idle_0");
        var animator = model.AddComponent<Animator>();
        animator.Controller = Idle(art);
        character.Model_Object = model;
        character.Player_Animator = animator;

        var shadow = Child(root, "Shadow");
        shadow.Transform.LocalPosition = new Vector3(0f, -FeetBelow, 0f);
        var drawer = shadow.AddComponent<SpriteRenderer>();
        drawer.Sprite = GameArt.Sprite("shadow");
        drawer.Color = Color.White.WithAlpha(0.5f);
        drawer.SortingLayer = SortingLayers.Floor + 1;
        return root;
    }

    private static AnimatorController Idle(string art)
    {
        var c = new AnimatorController(art);
        c.AddState(AnimationStateNames.Of(Acting.Idle)!, GameArt.Frames(art + "_idle"), IdleRate);
        return c;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
