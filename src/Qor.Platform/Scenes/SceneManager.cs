namespace Qor.Platform.Scenes;

/// <summary>Static view of the running host's scene loading, for gameplay code.</summary>
public static class SceneManager
{
    private static SceneManagerCore Core => Platform.Core.GameHost.Require().Scenes;

    /// <summary>Name of the loaded scene.</summary>
    public static string ActiveSceneName => Core.ActiveSceneName;

    /// <summary>The loaded scene.</summary>
    public static Scene ActiveScene => Core.ActiveScene;

    /// <summary>Loads a scene, replacing the current one.</summary>
    public static bool LoadScene(string name) => Core.LoadScene(name);

    /// <summary>Starts loading a scene over the next frames.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => Core.LoadSceneAsync(name);
}
