using System.Numerics;
using Qor.Engine;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.UI;

namespace Qor.Content.Scenes;

/// <summary>
/// The game scene: the main camera with its follow rig, the panels' camera, the birth point and the
/// run's two managers. The managers do the rest when the scene starts.
/// </summary>
public static class GameScene
{
    /// <summary>Where the player appears in the first room.</summary>
    public static readonly Vector3 BirthPoint = new(0f, 0f, 0f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var rig = new GameObject("Follow Camera");
        rig.AddComponent<FollowCamera>();
        rig.AddComponent<CameraConfiner>();
        var uiCamera = new GameObject("UI Camera").AddComponent<UiCamera>();

        var birth = new GameObject("BirthPoint");
        birth.Transform.Position = BirthPoint;

        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game.Main_Camera = camera;
        game.UI_Camera = uiCamera;
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>().BirthPoint_Transform = birth.Transform;
    }
}
