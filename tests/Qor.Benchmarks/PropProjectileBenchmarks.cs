using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Content;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;

namespace Qor.Benchmarks;

/// <summary>
/// The projectile fight of <see cref="ProjectileBenchmarks"/> (300 in flight, spent ones replaced at
/// once) with the monsters made real targets for homing, run plain and with five projectile props
/// owned: two growth props, a size prop, the every-tenth doubler and homing. Every projectile then
/// carries five watchers, one of them searching the scene for monsters five times a second. A frame
/// of exactly one 0.02 s step is what one operation runs, so the cost per frame is the cost per step.
/// </summary>
[MemoryDiagnoser]
public class PropProjectileBenchmarks
{
    /// <summary>Row ids of the props owned: the growth prop twice, the size prop, the doubler, homing.</summary>
    public static readonly int[] OwnedProps = { 44, 44, 7, 29, 45 };

    /// <summary>The caster, for a measure that wants to listen to its shots.</summary>
    public CharacterHandleWeapon Caster => _caster;

    private const int InFlight = 300;
    private const int Monsters = 20;
    private const int Directions = 64;

    private readonly Vector2[] _directions = new Vector2[Directions];
    private List<GameObject> _copies = null!;
    private GameHost _host = null!;
    private CharacterHandleWeapon _caster = null!;
    private int _tick;

    /// <summary>Whether the five props are owned.</summary>
    [Params(false, true)]
    public bool Props { get; set; }

    /// <summary>Builds the room, gives the props and runs the fight until every pool is as big as it gets.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(42);
        AssetStore.Reset();
        GameContent.Register(_host);
        ProjectileBenchmarks.BuildRoom(16, 26);
        for (var i = 0; i < Monsters; i++)
        {
            ProjectileBenchmarks.Monster(new Vector2(2.5f + (i % 5 * 2.7f), 3f + (i / 5 * 5.5f)), character: true);
        }

        for (var k = 0; k < Directions; k++)
        {
            var a = MathF.Tau * k / Directions;
            _directions[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        _caster = ProjectileBenchmarks.Caster(new Vector2(8f, 13f), static actor => actor.AddComponent<CharacterHandleProp>());
        if (Props)
        {
            var holder = _caster.GetComponent<CharacterHandleProp>()!;
            foreach (var id in OwnedProps)
            {
                holder.AddProp(id);
            }

            if (holder.PropInfo_List.Count != OwnedProps.Length)
            {
                throw new InvalidOperationException("only " + holder.PropInfo_List.Count + " of the props were gained");
            }
        }

        var pooler = _caster.Attack_BaseMagic!.GetComponent<ShootBullet>()!.Bullet_SuperObjectPooler!;
        pooler.Init();
        _copies = pooler.ObjectsToPool![0]._objectPool!.PooledObjects;
        for (var i = 0; i < 1200; i++)
        {
            Step();
        }
    }

    /// <summary>Disposes the host.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        AssetStore.Reset();
    }

    /// <summary>Tops the flight up to 300 along a turning aim, then one frame of one physics step.</summary>
    [Benchmark]
    public void Step()
    {
        _tick++;
        var flying = 0;
        for (var i = 0; i < _copies.Count; i++)
        {
            flying += _copies[i].ActiveSelf ? 1 : 0;
        }

        _caster.RotationWeapon(_directions[(_tick * 5) & (Directions - 1)]);
        if (flying < InFlight)
        {
            _caster.BulletCount_int = InFlight - flying;
            _caster.MP_float = _caster.MaxMP_float;
            _caster.Attack();
        }

        _host.RunFrame(0.02f);
    }
}
