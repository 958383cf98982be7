using System.Numerics;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.UI;

namespace Qor.Content.Scenes;

/// <summary>
/// The game scene: the main camera with its follow rig, the panels' camera, the room, monster and
/// reward managers, the birth point and the run's two managers, which do the rest when the scene starts.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// World units the view shows from top to bottom: short enough that the view leaves the HUD its
    /// strips above and below on a 9:16 screen, so no bar or thumb control ever lies over the room.
    /// </summary>
    public const float ViewHeight = 10f;

    /// <summary>The view is exactly as wide as a room of eight cells.</summary>
    public const float ViewWidth = 8f;

    /// <summary>
    /// Where the player appears: the first room (floor 0 is always a chest room) is built in the first
    /// slot, at the origin; the player stands mid-width on its lowest floor row.
    /// </summary>
    public static readonly Vector3 BirthPoint = new(BaseRoom.SizeOf(RoomType.Chest).Width / 2f, 1.6f, 0f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ViewHeight = ViewHeight;
        camera.Aspect = ViewWidth / ViewHeight;
        var rig = new GameObject("Follow Camera");
        rig.AddComponent<FollowCamera>();
        rig.AddComponent<CameraConfiner>();
        var uiCamera = new GameObject("UI Camera").AddComponent<UiCamera>();

        RunSave.Enabled = true;
        RoomContent.SpawnManagers();

        var birth = new GameObject("BirthPoint");
        birth.Transform.Position = BirthPoint;
        new GameObject(nameof(PauseKeys)).AddComponent<PauseKeys>();
        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game.Main_Camera = camera;
        game.UI_Camera = uiCamera;
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>().BirthPoint_Transform = birth.Transform;
    }
}
