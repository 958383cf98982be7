using System.Numerics;
using Qor.Content.Actors;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Content.Monsters;

/// <summary>
/// Builds a monster template the way the heroes are built: the character with its health, controller,
/// body and circle on the monster layer, facing, a caster whose attack value is what it deals, its
/// brain, the distance freeze, the floor scaling, the death count and the drops, in that order, since
/// the order of the abilities is the order their death listeners run. Then its children: the drawn
/// model, a shadow, the feedback lists, and a touch hitbox or a cross-shooting weapon.
/// </summary>
public static partial class MonsterBuilder
{
    /// <summary>The template of a monster.</summary>
    public static GameObject Build(MonsterKind kind)
    {
        var root = GameObject.CreateTemplate(kind.Name);
        root.Tag = MonsterManager.MonsterTag;
        root.Layer = PhysicsLayers.Monster;
        if (kind.Title != null)
        {
            root.AddComponent<MonsterTitle>().Name_string = kind.Title;
        }

        var character = root.AddComponent<Character>();
        var health = root.AddComponent<Health>();
        health.MaxHP_float = kind.MaxHP;
        health.HP_float = kind.MaxHP;
        root.AddComponent<TopDownController>();
        character.Player_Body = root.AddComponent<Body2D>();
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = kind.Radius * kind.Scale;
        // The pivot is at the feet; the circle wraps the body above them.
        circle.Offset = new Vector2(0f, kind.Radius * kind.Scale);
        root.AddComponent<HealthCollier>()._Health = health;

        if (kind.Brain == BrainKind.Skeleton)
        {
            ActorAssembly.Walk(root, kind.MoveSpeed);
        }

        ActorAssembly.FaceRight(root);
        var caster = root.AddComponent<CharacterHandleWeapon>();
        caster.Attack_float = kind.Attack;
        Brain(root, kind);
        root.AddComponent<MonsterAutoFreeze>();
        root.AddComponent<MonsterAutoUP>();
        root.AddComponent<OnDead>();
        Drops(root.AddComponent<Loot>(), kind.Drops);
        root.AddComponent<HurtTrigger>();

        character.Model_Object = Model(root, kind, out character.Player_Animator);
        Shadow(root, kind.Scale);
        Tell(root, kind);
        Feedbacks(health, character.Model_Object, kind);
        if (kind.Brain == BrainKind.Slime)
        {
            Cross(root, caster, kind.DiagonalCross);
        }
        else
        {
            Hitbox(root, caster, kind);
        }

        return root;
    }

    /// <summary>Fills a drop list from a table; pickups are loaded by key, so they must be registered.</summary>
    public static void Drops(Loot loot, DropTable table)
    {
        loot.Count_int = table.Count;
        loot.SuperObjectPoolerObject_List.Clear();
        foreach (var (pickup, weight) in table.Entries)
        {
            loot.SuperObjectPoolerObject_List.Add(new SuperObjectPoolerObject { ObjectToPool = AssetStore.Load<GameObject>(pickup), Weight = weight });
        }
    }

    private static void Brain(GameObject root, MonsterKind kind)
    {
        MonsterBrain brain;
        switch (kind.Brain)
        {
            case BrainKind.Rat:
                var rat = root.AddComponent<RatMonsterAI>();
                rat.isGen_bool = kind.Splits;
                if (kind.Splits)
                {
                    rat.Monster_SuperObjectPooler = SplitPool(root);
                }

                brain = rat;
                break;
            case BrainKind.Worm:
                var worm = root.AddComponent<WormMonsterAI>();
                worm.AddForce = kind.Dash;
                worm.Distance_float = kind.Sight;
                brain = worm;
                break;
            case BrainKind.Skeleton:
                brain = root.AddComponent<SkeletonMonsterAI>();
                break;
            default:
                brain = root.AddComponent<SlimeAI>();
                break;
        }

        // Far from the player a monster waits; mid-dash its own slide owns the body.
        brain.FrozenAbilityStatus_CharacterStatus = ActorAssembly.FrozenStatuses;
    }

    // Every rat shares one storage of ratlings, filled as splits need them.
    private static SuperObjectPooler SplitPool(GameObject root)
    {
        var pool = root.AddComponent<SuperObjectPooler>();
        pool.ObjectsToPool = new List<SuperObjectPoolerObject> { new() { ObjectToPool = AssetStore.Load<GameObject>(MonsterCatalogue.Ratling.Key) } };
        pool.PoolName = MonsterContent.SplitPoolName;
        pool.PoolSize = 0;
        return pool;
    }
}
