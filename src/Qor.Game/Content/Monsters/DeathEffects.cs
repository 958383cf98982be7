using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Content.Monsters;

/// <summary>
/// What is left where something died: the kind's collapse played once, or a crate's splinters, each a
/// pooled copy that puts itself away after a second.
/// </summary>
public static class DeathEffects
{
    /// <summary>Seconds a copy stays; the pool's lifetime rounds down to whole seconds and adds 0.2.</summary>
    public const float LifeTime = 1f;

    /// <summary>The asset key of a kind's collapse.</summary>
    public static string Key(string art) => "Fx/Death/" + art;

    /// <summary>The collapse of a kind, with a puff of dust rising over it.</summary>
    public static GameObject Collapse(string art)
    {
        var root = Effect("death_" + art, MonsterLooks.Death(art));
        var poof = Look(root, MonsterLooks.Once("fx_poof", 12f));
        poof.GetComponent<SpriteRenderer>()!.SortingLayer = SortingLayers.Effects;
        return root;
    }

    /// <summary>A crate's splinters.</summary>
    public static GameObject CrateBreak() => Effect("crate_break", MonsterLooks.Once("crate_break", 10f));

    /// <summary>Makes a feedback list spawn the effect under a key where its owner stands.</summary>
    public static void Attach(Feedbacks list, string key)
    {
        var spawn = list.GameObject.AddComponent<FeedbackInstantiateObject>();
        var template = Qor.Platform.Assets.AssetStore.Load<GameObject>(key);
        if (template != null)
        {
            spawn.InstantiateObject_List.Add(template);
        }

        spawn.SuperObjectPoolerName_string = "Fx";
        spawn.PoolSize_int = 1;
    }

    private static GameObject Effect(string name, AnimatorController controller)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<SuperPoolableObject>().LifeTime_float = LifeTime;
        Look(root, controller);
        return root;
    }

    private static GameObject Look(GameObject root, AnimatorController controller)
    {
        var look = GameObject.CreateTemplate("Look");
        look.Transform.SetParent(root.Transform);
        look.AddComponent<SpriteRenderer>();
        look.AddComponent<Animator>().Controller = controller;
        return look;
    }
}
