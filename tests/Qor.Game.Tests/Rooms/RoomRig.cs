using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Tool;

namespace Qor.Game.Tests.Rooms;

/// <summary>
/// A headless game scene with the room content and the panels registered, the three room managers, a
/// camera rig, a map built by hand, and recorders of the music the rooms ask the run for and of the
/// panels they open.
/// </summary>
public sealed class RoomRig : IDisposable
{
    public RoomRig(ulong seed = 1)
    {
        T = new GameTestHost(seed);
        RoomContent.Register();
        Qor.Content.UI.PanelTemplates.RegisterAll();
        // The run's manager, without its start sequence: the rooms ask it for their music.
        var run = new GameObject("GameManager").AddComponent<GameManager>();
        run.IsInit_bool = true;
        run.MusicSwitched += Music.Add;
        UIManager.Instance.PanelOpened += (panel, data) => Panels.Add((panel.GetType().Name, data));
        RoomContent.SpawnManagers();
        Map = new GameObject("MapManager").AddComponent<MapManager>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        Confiner = Rig.GameObject.AddComponent<CameraConfiner>();
        CameraManager.Instance.Init(camera);
    }

    public GameTestHost T { get; }

    public GameHost Host => T.Host!;

    public MapManager Map { get; }

    public FollowCamera Rig { get; }

    public CameraConfiner Confiner { get; }

    public List<int> Music { get; } = new();

    public List<(string Panel, object? Data)> Panels { get; } = new();

    public RoomManager Rooms => RoomManager.Instance;

    public MonsterManager Monsters => MonsterManager.Instance;

    /// <summary>Replaces the map with floors of the given room types, every node linked to every node of the next floor in order.</summary>
    public void Floors(params RoomType[][] floors)
    {
        Map.MapLevel_list.Clear();
        for (var f = 0; f < floors.Length; f++)
        {
            var level = new MapLevel();
            level.Init(f, floors[f].Length);
            for (var i = 0; i < floors[f].Length; i++)
            {
                level.MapNode_List[i].SetRoomType(floors[f][i]);
            }

            Map.MapLevel_list.Add(level);
        }

        for (var f = 0; f + 1 < floors.Length; f++)
        {
            foreach (var a in Map.MapLevel_list[f].MapNode_List)
            {
                foreach (var b in Map.MapLevel_list[f + 1].MapNode_List)
                {
                    Link(a, b);
                }
            }
        }
    }

    public static void Link(MapNode a, MapNode b)
    {
        a.AddNextMapNode_list(b);
        b.AddLastMapNode_list(a);
        a.AddNextMapNode_Dictionary(b);
        b.AddLastMapNode_Dictionary(a);
    }

    /// <summary>A plain test actor: a body and a circle on the player layer, tagged "Player", with a character.</summary>
    public GameObject Player(Vector3 at, string tag = "Player", bool character = true)
    {
        var player = new GameObject("Player") { Tag = tag, Layer = PhysicsLayers.Player };
        player.Transform.Position = at;
        player.AddComponent<Body2D>();
        player.AddComponent<CircleCollider2D>().Radius = 0.3f;
        if (character)
        {
            player.AddComponent<Engine.Character>();
        }

        return player;
    }

    /// <summary>Builds the room of a node and enters it, as the run start does for the first room.</summary>
    public BaseRoom Enter(int level, int node)
    {
        var room = Rooms.GenOne(level, node)!;
        room.EnterRoom();
        return room;
    }

    /// <summary>Active objects of the scene whose name starts with a template's name.</summary>
    public static int ActiveCopies(string template)
    {
        var count = 0;
        var roots = new List<GameObject>();
        GameHost.Current!.Scenes.ActiveScene.GetRootObjects(roots);
        foreach (var root in roots)
        {
            for (var i = 0; i < root.Transform.ChildCount; i++)
            {
                var child = root.Transform.GetChild(i).GameObject;
                if (child.ActiveInHierarchy && child.Name.StartsWith(template + "-", StringComparison.Ordinal))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public void Dispose() => T.Dispose();
}
