using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Game.Tests.Monsters;

/// <summary>
/// A headless scene with a monster manager, a map manager, a level manager holding a player, and
/// monsters built the way the templates build them but small: only the parts a case asks for.
/// </summary>
public sealed class MonsterRig : IDisposable
{
    public MonsterRig(ulong seed = 1)
    {
        T = new GameTestHost(seed);
        Monsters = new GameObject("MonsterManager").AddComponent<MonsterManager>();
        Map = new GameObject("MapManager").AddComponent<MapManager>();
        Level = new GameObject("LevelManager").AddComponent<LevelManager>();
    }

    public GameTestHost T { get; }

    public GameHost Host => T.Host!;

    public MonsterManager Monsters { get; }

    public MapManager Map { get; }

    public LevelManager Level { get; }

    public Journal Log { get; } = new();

    /// <summary>
    /// The run's player at a point: tagged, with a character, health, controller and purse whose coin
    /// feedback writes to the journal. A collider only when asked, so dashes in brain cases run free.
    /// </summary>
    public Engine.Character Player(Vector2 at, bool collider = false, float hp = 100f)
    {
        var root = GameObject.CreateTemplate("Player");
        root.Tag = PlayerContact.PlayerTag;
        root.Layer = PhysicsLayers.Player;
        var character = root.AddComponent<Engine.Character>();
        var health = root.AddComponent<Health>();
        health.MaxHP_float = hp;
        health.HP_float = hp;
        root.AddComponent<TopDownController>();
        character.Player_Body = root.AddComponent<Body2D>();
        if (collider)
        {
            root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }

        var purse = root.AddComponent<CharacterInventory>();
        purse.AddCoin_Feedbacks = Probe(root, "coin fb");
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var live = GameObject.Instantiate(root).GetComponent<Engine.Character>()!;
        Level.Player_Character = live;
        return live;
    }

    /// <summary>
    /// A monster template: character, health, controller, body, facing, caster and then the given
    /// abilities in order. The caster's attack value and the health's maximum are the template values.
    /// </summary>
    public GameObject Template(string name, float hp = 100f, float attack = 10f, params Type[] abilities)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = MonsterManager.MonsterTag;
        root.Layer = PhysicsLayers.Monster;
        var character = root.AddComponent<Engine.Character>();
        var health = root.AddComponent<Health>();
        health.MaxHP_float = hp;
        health.HP_float = hp;
        root.AddComponent<TopDownController>();
        character.Player_Body = root.AddComponent<Body2D>();
        root.AddComponent<CharacterOrientation2D>();
        root.AddComponent<CharacterHandleWeapon>().Attack_float = attack;
        foreach (var ability in abilities)
        {
            root.AddComponent(ability);
        }

        return root;
    }

    /// <summary>A live copy of a template at a point.</summary>
    public static GameObject Spawn(GameObject template, Vector2 at)
    {
        var copy = GameObject.Instantiate(template);
        copy.Transform.Position = new Vector3(at, 0f);
        return copy;
    }

    /// <summary>A pickup template on the pickup layer with a trigger circle, picked up by the player layer.</summary>
    public static GameObject Pickup<T>(string name, int value)
        where T : LootPickup, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = PhysicsLayers.Pickup;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        circle.IsTrigger = true;
        var pickup = root.AddComponent<T>();
        pickup.Target_LayerMask = PhysicsLayers.Mask(PhysicsLayers.Player);
        pickup.Value_int = value;
        return root;
    }

    /// <summary>A feedback list whose single effect writes "label value" to the journal.</summary>
    public Feedbacks Probe(GameObject on, string label)
    {
        var go = GameObject.CreateTemplate(label);
        go.Transform.SetParent(on.Transform);
        go.AddComponent<ProbeFeedback>().Label = label;
        go.GetComponent<ProbeFeedback>()!.Log = Log;
        return go.AddComponent<Feedbacks>();
    }

    /// <summary>Active objects whose name starts with a template's copy prefix.</summary>
    public static List<GameObject> ActiveCopies(string template)
    {
        var found = new List<GameObject>();
        var roots = new List<GameObject>();
        GameHost.Current!.Scenes.ActiveScene.GetRootObjects(roots);
        foreach (var root in roots)
        {
            for (var i = 0; i < root.Transform.ChildCount; i++)
            {
                var child = root.Transform.GetChild(i).GameObject;
                if (child.ActiveInHierarchy && child.Name.StartsWith(template + "-", StringComparison.Ordinal))
                {
                    found.Add(child);
                }
            }
        }

        return found;
    }

    /// <summary>Runs frames until the condition holds or the limit passes; answers the frames run.</summary>
    public int RunUntil(Func<bool> condition, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }

            Host.RunFrame(1f / 60f);
        }

        return condition() ? limit : -1;
    }

    public void Dispose() => T.Dispose();
}
