using Qor.App;
using Qor.Content;
using Qor.Content.Props;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.IO;
using Qor.Tool;

namespace Qor.Benchmarks;

/// <summary>
/// The heaviest room of a run on a headless host set up as the app sets one up: the boss room of
/// floor 19 at difficulty 3, its monsters, elites and boxes, and the hero firing at them without pause.
/// The hero cannot die, and a cleared room is entered again, so the load stays that of a boss fight.
/// </summary>
public sealed class BossRoomRig : IDisposable
{
    /// <summary>Floor index of the nineteenth floor (the HUD counts from 1).</summary>
    public const int FloorIndex = 18;

    /// <summary>The highest difficulty.</summary>
    public const int Difficulty = 3;

    private readonly string _dataDir;
    private BaseRoom _room = null!;
    private CharacterHandleWeapon _caster = null!;
    private Health _heroHealth = null!;

    /// <summary>Builds the host and enters the boss room; with <paramref name="allProps"/> the hero first gains every prop of the table.</summary>
    public BossRoomRig(ulong seed = 1, bool allProps = false)
    {
        _dataDir = Directory.CreateTempSubdirectory("qor-bench-").FullName;
        DataDirectory.Override(_dataDir);
        Log.ConsoleLevel = LogLevel.Error;
        SuperSaveData.Set("Difficulty_int", Difficulty);
        SuperSaveData.Set("PlayerID_int", 2);
        AssetStore.Reset();
        InputState.Current = new InputState();
        Host = new GameHost(seed);
        FramePhases.Install(Host, null, null, InputState.Current);
        GameContent.Register(Host);
        Host.Scenes.LoadScene(RunScenes.Game);
        Host.RunFrames(2);
        var hero = LevelManager.Instance.Player_Character!;
        _caster = hero.GetComponent<CharacterHandleWeapon>()!;
        _heroHealth = hero.Player_Health!;
        if (allProps)
        {
            PropsGiven = GiveEveryProp(hero);
        }

        MapManager.Instance.LevelID_int = FloorIndex;
        MapManager.Instance.Difficult_int = Difficulty;
        _room = BuildBossRoom(hero.GameObject);
        Enter();
    }

    /// <summary>The host.</summary>
    public GameHost Host { get; }

    /// <summary>The prop rows the hero was given, and the rows left out because an effect class of theirs is missing.</summary>
    public (List<int> Given, List<int> Missing) PropsGiven { get; } = (new List<int>(), new List<int>());

    /// <summary>Times the cleared room was filled again.</summary>
    public int Refills { get; private set; }

    /// <summary>The room the fight is in.</summary>
    public BaseRoom Room => _room;

    /// <summary>Whether the hero fires; a crowd measure keeps it still so the monsters stay.</summary>
    public bool HeroAttacks { get; set; } = true;

    /// <summary>Monsters alive right now.</summary>
    public int Alive => MonsterManager.Instance.MonsterCount_int;

    /// <summary>
    /// Fights until the room has been cleared and filled once (at most 30,000 frames), so the JIT has run
    /// and every pool holds what a whole boss fight asks of it: what follows is the fight's steady state.
    /// </summary>
    public int WarmUp()
    {
        var frames = 0;
        while (Refills == 0 && frames < 30_000)
        {
            Frame();
            frames++;
        }

        return frames;
    }

    /// <summary>One 1/60 s frame with the hero's attack held.</summary>
    public void Frame()
    {
        // A player keeps the stick moving; each move turns the weapon onto the auto-aim target.
        _caster.Player_Weapon?.RotationWeapon(System.Numerics.Vector2.UnitX);
        if (HeroAttacks)
        {
            _caster.Attack();
        }

        _heroHealth.HP_float = _heroHealth.MaxHP_float;
        Host.RunFrame(1f / 60f);
        if (MonsterManager.Instance.MonsterCount_int <= 0)
        {
            Refills++;
            Enter();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Host.Dispose();
        AssetStore.Reset();
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    // Every row of the prop table, in table order, as a reward would hand each one over; a row naming an
    // effect class this build lacks would only log an error, so it is left out and reported.
    private static (List<int> Given, List<int> Missing) GiveEveryProp(Character hero)
    {
        var given = new List<int>();
        var missing = new List<int>();
        var holder = hero.GetAbility<CharacterHandleProp>()!;
        foreach (var row in PropTableText.Rows())
        {
            if (row.Abilities.All(a => PropTemplates.EffectType(a) != null))
            {
                holder.AddProp(row.Id);
                given.Add(row.Id);
            }
            else
            {
                missing.Add(row.Id);
            }
        }

        return (given, missing);
    }

    // Built as a door passage builds a room, with the type forced: a map seldom puts a boss within reach.
    private static BaseRoom BuildBossRoom(GameObject hero)
    {
        var rooms = RoomManager.Instance;
        var first = rooms.LevelRooms_List.Count > 0 && rooms.LevelRooms_List[0].BaseRoom_List.Count > 0 ? rooms.LevelRooms_List[0].BaseRoom_List[0] : null;
        var room = rooms.GetRoom() ?? throw new InvalidOperationException("the room pool handed out no room");
        room.Transform.Position = new System.Numerics.Vector3(0f, 50f * RoomManager.RoomSpacing, 0f);
        room._MapNode = MapManager.Instance.FindMapNode(MapManager.Instance.MapLevel_list[0].LevelID_int, 0);
        room._RoomType = RoomType.Boss;
        room.GenerateTileMap(8, 5);
        room.GameObject.SetActive(true);
        first?.ExitRoom();
        hero.Transform.Position = room.RoomCenter() - new System.Numerics.Vector3(0f, 6f, 0f);
        hero.GetComponent<Qor.Platform.Physics.Body2D>()?.CancelMove();
        return room;
    }

    private void Enter()
    {
        _room.EnterRoom();
    }
}
