using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Content.Combat;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;

namespace Qor.Benchmarks;

/// <summary>
/// One physics step of a fight at its busiest: 300 of the player's projectiles in flight in a walled
/// 16 × 26 room with 40 monster hurtboxes, each projectile moved by its own step update, touching
/// monsters (damage, criticals, energy, sparks) and walls, and every spent one replaced at once from
/// the warm pool by the real shot spell. A frame of exactly one 0.02 s step is what one operation runs.
/// </summary>
[MemoryDiagnoser]
public class ProjectileBenchmarks
{
    private const int DefaultInFlight = 300;
    private const int Monsters = 20;
    private const int Directions = 64;

    private readonly Vector2[] _directions = new Vector2[Directions];
    private List<GameObject> _copies = null!;
    private GameHost _host = null!;
    private CharacterHandleWeapon _caster = null!;
    private int _tick;

    /// <summary>Projectiles kept in flight.</summary>
    public int InFlight { get; set; } = DefaultInFlight;

    /// <summary>
    /// Most projectiles launched in one frame: a flight that all went out together would all land together
    /// and come back as one wave; a steady stream is what a fight holds. Unlimited by default.
    /// </summary>
    public int MaxLaunchesPerFrame { get; set; } = int.MaxValue;

    /// <summary>The host of the fight.</summary>
    public GameHost Host => _host;

    /// <summary>Builds the room and runs the fight until the pool has all the projectiles it will ever need.</summary>
    [GlobalSetup]
    public void Setup() => Setup(null);

    /// <summary>As <see cref="Setup()"/>, drawing to a window when one is given (under a camera that shows the room).</summary>
    public void Setup(IRenderBackend? window)
    {
        _host = new GameHost(42);
        if (window != null)
        {
            WorldRenderer.Install(window);
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.ViewHeight = 26f;
            camera.Transform.Position = new Vector3(8f, 13f, -10f);
        }

        AssetStore.Reset();
        CombatContent.Register();
        BuildRoom(16, 26);
        for (var i = 0; i < Monsters; i++)
        {
            Monster(new Vector2(2.5f + (i % 5 * 2.7f), 3f + (i / 5 * 5.5f)));
        }

        for (var k = 0; k < Directions; k++)
        {
            var a = MathF.Tau * k / Directions;
            _directions[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        _caster = Caster(new Vector2(8f, 13f), null, InFlight);
        // The pool's own list of copies: it grows while the fight warms up and then stays.
        var pooler = _caster.Attack_BaseMagic!.GetComponent<ShootBullet>()!.Bullet_SuperObjectPooler!;
        pooler.Init();
        _copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    /// <summary>Copies the pool holds, flying or not.</summary>
    public int PoolCount => _copies.Count;

    /// <summary>Disposes the host.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        AssetStore.Reset();
    }

    /// <summary>Projectiles flying after the last step (a check that the fight stays at its size).</summary>
    public int Flying()
    {
        var n = 0;
        for (var i = 0; i < _copies.Count; i++)
        {
            n += _copies[i].ActiveSelf ? 1 : 0;
        }

        return n;
    }

    /// <summary>Tops the flight up to 300 along a turning aim, then one frame of one physics step.</summary>
    [Benchmark]
    public void Step() => Step(0.02f);

    /// <summary>Tops the flight up along a turning aim, then one frame of the given length.</summary>
    public void Step(float seconds)
    {
        _tick++;
        var missing = Math.Min(InFlight - Flying(), MaxLaunchesPerFrame);
        _caster.RotationWeapon(_directions[(_tick * 5) & (Directions - 1)]);
        if (missing > 0)
        {
            _caster.BulletCount_int = missing;
            _caster.Attack();
        }

        _host.RunFrame(seconds);
    }

    /// <summary>The caster of the fight, with its shot spell over a pool of 300; more abilities may be added after the weapon.</summary>
    internal static CharacterHandleWeapon Caster(Vector2 at, Action<GameObject>? more = null, int poolSize = DefaultInFlight)
    {
        var actor = new GameObject("Caster") { Layer = PhysicsLayers.Player };
        actor.Transform.Position = new Vector3(at, 0f);
        actor.SetActive(false);
        var character = actor.AddComponent<Character>();
        var caster = actor.AddComponent<CharacterHandleWeapon>();
        caster.MaxMP_float = 10f;
        caster.CriticalRate = 0.1f;
        var hand = new GameObject("Weapon");
        hand.Transform.SetParent(actor.Transform);
        var weapon = hand.AddComponent<Weapon>();
        weapon.Model_Object = new GameObject("Model");
        weapon.Model_Object.Transform.SetParent(hand.Transform);
        var muzzle = new GameObject("ShootPoint");
        muzzle.Transform.SetParent(weapon.Model_Object.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        weapon.ShootPoint_Transform = muzzle.Transform;
        caster.Player_Weapon = weapon;
        var look = ProjectileTemplates.MageBolt with { Key = "Bench/Bolt", HitPoints = 3f, Speed = 6f };
        AssetStore.Register(look.Key, () => ProjectileTemplates.Build(look));
        var spell = SpellTemplates.Shot<ShootBullet>("Bolt", "奥术飞弹", 0, look, "combat_bolt");
        var live = GameObject.Instantiate(spell);
        live.Transform.SetParent(actor.Transform);
        caster.Attack_BaseMagic = live.GetComponent<BaseMagic>();
        live.GetComponent<ShootBullet>()!.Bullet_SuperObjectPooler!.PoolSize = poolSize;
        more?.Invoke(actor);
        actor.SetActive(true);
        character.Init();
        return caster;
    }

    /// <summary>A monster hurtbox that never dies; with a character it counts as a monster to props that look for one.</summary>
    internal static void Monster(Vector2 at, bool character = false)
    {
        var go = new GameObject("Monster") { Layer = PhysicsLayers.Monster, Tag = "Monster" };
        go.Transform.Position = new Vector3(at, 0f);
        var health = go.AddComponent<Health>();
        health.MaxHP_float = 1e9f;
        health.HP_float = 1e9f;
        go.AddComponent<HealthCollier>()._Health = health;
        go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        if (character)
        {
            go.AddComponent<Character>();
        }
    }

    /// <summary>The room's walls as the tile map's merged boxes come out: one box per side.</summary>
    internal static void BuildRoom(int w, int h)
    {
        Wall(new Vector2(w / 2f, 0.5f), new Vector2(w, 1f));
        Wall(new Vector2(w / 2f, h - 0.5f), new Vector2(w, 1f));
        Wall(new Vector2(0.5f, h / 2f), new Vector2(1f, h));
        Wall(new Vector2(w - 0.5f, h / 2f), new Vector2(1f, h));
    }

    private static void Wall(Vector2 center, Vector2 size)
    {
        var go = new GameObject("Wall") { Layer = PhysicsLayers.Wall };
        go.Transform.Position = new Vector3(center, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
