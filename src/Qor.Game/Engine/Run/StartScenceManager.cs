using Qor.Platform.Diagnostics;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The title scene's manager: opens the title panel and takes the player to the loading scene.</summary>
public sealed class StartScenceManager : SuperSingleton<StartScenceManager>
{
    /// <summary>Not used.</summary>
    public Character? Player_Character;

    /// <summary>Stands in, until the sound manager lands, for setting its click and title music and playing the music.</summary>
    public Action? StartSound_Action;

    /// <summary>Runs <see cref="Init"/> when the title scene starts.</summary>
    protected override void Start() => Init();

    /// <summary>Opens the title panel and starts the title music.</summary>
    public void Init()
    {
        UIManager.Instance.OpenUI<StartGameUI>();
        // The prop catalogue is opened and closed here once it exists, so its first showing is instant.
        if (StartSound_Action != null)
        {
            StartSound_Action();
        }
        else
        {
            Log.Info("StartScenceManager: sound not built yet; the title is silent");
        }
    }

    /// <summary>Loads the loading scene, which then loads a fresh game scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Loading");

    /// <summary>The same as <see cref="LoadGameSceneAsync"/>.</summary>
    public void LoadGameScene() => LoadGameSceneAsync().Forget();
}
