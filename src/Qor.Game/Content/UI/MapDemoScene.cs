using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
namespace Qor.Content.UI;

/// <summary>
/// A look at the map screen: a run of the game scene, with the run settings of the command line, whose
/// map opens as soon as the run has begun. While it is open, Space (or the pad's A) carries the player
/// through the next exit door and shows the map again, one floor further; Esc goes back to the run.
/// </summary>
public static class MapDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MapDemo";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        // A demo walk is no run of the player's: it neither replaces their saved run nor enters the history.
        RunSave.Enabled = false;
        new GameObject(nameof(MapDemoPilot)).AddComponent<MapDemoPilot>();
    }
}
