using Qor.Platform.Core;

namespace Qor.Content.Scenes;

/// <summary>The three scenes a run goes through: the title, the loading screen and the game.</summary>
public static class RunScenes
{
    /// <summary>The title scene.</summary>
    public const string Start = "Start";

    /// <summary>The loading scene.</summary>
    public const string Loading = "Loading";

    /// <summary>The game scene, one run.</summary>
    public const string Game = "Game";

    /// <summary>Registers the builders of the three scenes (and the loading screen's template).</summary>
    public static void Register(GameHost host)
    {
        LoadingScene.RegisterTemplate();
        host.Scenes.Register(Start, StartScene.Build);
        host.Scenes.Register(Loading, LoadingScene.Build);
        host.Scenes.Register(Game, GameScene.Build);
    }
}
