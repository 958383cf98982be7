using Qor.Platform.Audio;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The title scene's manager: opens the title panel and takes the player to the loading scene.</summary>
public sealed class StartScenceManager : SuperSingleton<StartScenceManager>
{
    /// <summary>Not used.</summary>
    public Character? Player_Character;

    /// <summary>Click clip.</summary>
    public AudioClip? UIButton;

    /// <summary>Title music.</summary>
    public AudioClip? BackGround;

    /// <summary>Runs <see cref="Init"/> when the title scene starts.</summary>
    protected override void Start() => Init();

    /// <summary>Takes the game's own clips for any the scene left empty.</summary>
    protected override void Awake()
    {
        base.Awake();
        UIButton ??= SoundManagerClips.Load(SoundManagerClips.UIClick);
        BackGround ??= SoundManagerClips.Load(SoundManagerClips.Music[0]);
    }

    /// <summary>Opens the title panel and starts the title music.</summary>
    public void Init()
    {
        var ui = UIManager.Instance;
        ui.OpenUI<StartGameUI>();
        // Built now, unseen (it closes within the frame it opened in), so its first showing is instant.
        ui.OpenUI<AllPropUI>();
        ui.CloseUI<AllPropUI>();
        var sound = SoundManager.Instance;
        sound.Init(UIButton, BackGround);
        sound.PlayBackGroundSound();
    }

    /// <summary>Loads the loading scene, which then loads a fresh game scene.</summary>
    public QorTask LoadGameSceneAsync() => SceneSwitcher.LoadScene("Loading");

    /// <summary>The same as <see cref="LoadGameSceneAsync"/>.</summary>
    public void LoadGameScene() => LoadGameSceneAsync().Forget();
}
