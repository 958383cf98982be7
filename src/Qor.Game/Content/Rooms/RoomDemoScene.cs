using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Animation;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>
/// A look at the rooms: the map is generated, the first room built and entered, and a plain player
/// walks on its own (or by the arrow keys) through a door into the fighting room beside it, clears
/// it, waits for the chest to land and walks on; a chest's or a stranger's panel it bumps into is shown a moment,
/// then closed.
/// </summary>
public static class RoomDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "RoomDemo";

    /// <summary>View height at which an 8-wide room fills the width of the 9:16 window.</summary>
    public const float ViewHeight = 8f * 16f / 9f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        RoomContent.Register();
        // The strangers of unknown rooms and the chests open their panels when bumped, as in a run.
        UI.PanelTemplates.RegisterAll();
        Props.PropTemplates.Register();
        RunStats.Current.Reset();
        RunSave.Enabled = false;
        RoomContent.SpawnManagers();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ViewHeight = ViewHeight;
        var rig = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        rig.GameObject.AddComponent<CameraConfiner>();
        CameraManager.Instance.Init(camera);

        var map = MapManager.Instance;
        map.Init();
        EnsureFightBehindFirstDoor(map);

        var player = Player();
        var room = RoomManager.Instance.GenOne(0, 0);
        room?.EnterRoom();
        if (room != null)
        {
            // The first room has no arrival door: the player starts on its lowest floor row.
            player.Transform.Position = new Vector3(room.RoomCenter().X, room.Transform.Position.Y + 1.6f, 0f);
        }

        CameraManager.Instance.SetCameraAim(player.Transform, player.Transform);
        rig.Snap();
    }

    /// <summary>The plain player: a knight with a body on the player layer, tagged "Player", with a character and the demo's pilot.</summary>
    public static GameObject Player()
    {
        var hero = new GameObject("Player") { Tag = PlayerContact.PlayerTag, Layer = PhysicsLayers.Player };
        hero.AddComponent<SpriteRenderer>().Sprite = GameArt.Sprite("player_idle_0");
        hero.AddComponent<Animator>().Controller = ActorAnimations.Player();
        hero.AddComponent<Body2D>();
        hero.AddComponent<CircleCollider2D>().Radius = 0.35f;
        hero.AddComponent<Character>();
        hero.AddComponent<RoomDemoPilot>();
        return hero;
    }

    // The demo is about the walk into a fight, so the first room gets at least one door to one.
    private static void EnsureFightBehindFirstDoor(MapManager map)
    {
        var first = map.FindMapNode(0, 0);
        if (first == null || first.NextMapNode_list.Count == 0)
        {
            return;
        }

        foreach (var next in first.NextMapNode_list)
        {
            if (next._RoomType is RoomType.NormalMonster or RoomType.EliteMonster)
            {
                return;
            }
        }

        first.NextMapNode_list[0].SetRoomType(RoomType.NormalMonster);
    }
}
