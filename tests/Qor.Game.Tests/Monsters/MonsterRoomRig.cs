using System.Numerics;
using Qor.Content.Characters;
using Qor.Content.Combat;
using Qor.Content.Monsters;
using Qor.Engine;
using Qor.Game.Tests.Rooms;
using Qor.Platform.Assets;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Monsters;

/// <summary>
/// The room rig with the game's real monsters, crate and pickups in the managers' pools instead of the
/// training targets, and a knight as the run's player.
/// </summary>
public sealed class MonsterRoomRig : IDisposable
{
    public MonsterRoomRig(ulong seed = 1)
    {
        AssetStore.Reset();
        Room = new RoomRig(seed);
        CombatContent.Register();
        PlayerTemplates.Register();
        MonsterContent.Register();
        // The later managers take over as the scene's own.
        AssetStore.Instantiate(nameof(MonsterManager));
        AssetStore.Instantiate(nameof(RewardManager));
        Level = new GameObject("LevelManager").AddComponent<LevelManager>();
    }

    public RoomRig Room { get; }

    public LevelManager Level { get; }

    public MonsterManager Monsters => MonsterManager.Instance;

    /// <summary>A knight at a point, made the run's player.</summary>
    public Engine.Character Hero(Vector2 at)
    {
        var hero = AssetStore.Instantiate(PlayerTemplates.KnightKey)!.GetComponent<Engine.Character>()!;
        hero.Transform.Position = new Vector3(at, 0f);
        hero.Init();
        Level.Player_Character = hero;
        return hero;
    }

    /// <summary>A live copy of a monster kind at a point, counted as the room's.</summary>
    public GameObject Spawn(MonsterKind kind, Vector2 at)
    {
        var copy = AssetStore.Instantiate(kind.Key)!;
        copy.Transform.Position = new Vector3(at, 0f);
        Monsters.MonsterCount_int += 1;
        return copy;
    }

    /// <summary>The active monsters of the scene.</summary>
    public static List<Health> Alive()
    {
        var list = new List<Health>();
        foreach (var m in GameObject.FindGameObjectsWithTag(MonsterManager.MonsterTag))
        {
            list.Add(m.GetComponent<Health>()!);
        }

        return list;
    }

    /// <summary>The active pickups of the scene, by their template names.</summary>
    public static int Pickups(params string[] templates)
    {
        var n = 0;
        foreach (var t in templates)
        {
            n += MonsterRig.ActiveCopies(t).Count;
        }

        return n;
    }

    public void Dispose()
    {
        Room.Dispose();
        AssetStore.Reset();
    }
}
