using Qor.Platform.Audio;
using Qor.Platform.Cameras;
using Qor.Platform.Diagnostics;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The game scene's run manager: when the scene starts it runs the start sequence (camera, sound,
/// map, player, input and HUD, first room) and then starts the run clock.
/// </summary>
public sealed partial class GameManager : SuperSingleton<GameManager>
{
    /// <summary>The start sequence has run; it runs once per scene.</summary>
    public bool IsInit_bool;

    /// <summary>Camera of the panels, handed to the panel manager.</summary>
    public UiCamera? UI_Camera;

    /// <summary>Rendering camera, handed to the camera rig.</summary>
    public Camera? Main_Camera;

    /// <summary>Click sound of the panels.</summary>
    public AudioClip? UIButton_AudioClip;

    /// <summary>
    /// Music: element 0 the start-up music, element k the music of rooms of room type k (1 to 6). A clip
    /// that could not be found keeps its place as nothing, so the clips after it stay with their rooms.
    /// </summary>
    public List<AudioClip?> BackGround_AudioClip = new();

    /// <summary>Takes the game's own clips for any the scene left empty.</summary>
    protected override void Awake()
    {
        base.Awake();
        UIButton_AudioClip ??= SoundManagerClips.Load(SoundManagerClips.UIClick);
        if (BackGround_AudioClip.Count == 0)
        {
            foreach (var name in SoundManagerClips.Music)
            {
                BackGround_AudioClip.Add(SoundManagerClips.Load(name));
            }
        }
    }

    /// <summary>Runs the start sequence, then starts the run clock.</summary>
    protected override void Start()
    {
        Init();
        StartDateTime();
        if (Resumed_SavedRun is { } run)
        {
            // The clock goes on from the time already played.
            Start_DateTime -= TimeSpan.FromSeconds(run.PlaySeconds);
        }
    }

    /// <summary>
    /// The start sequence. Each step leans on the ones before: the HUD reads the map's difficulty and
    /// floor and binds to the player's components when it opens, and the first room needs both.
    /// </summary>
    public void Init()
    {
        if (IsInit_bool)
        {
            return;
        }

        if (Main_Camera != null)
        {
            CameraManager.Instance.Init(Main_Camera);
        }
        else
        {
            Log.Warning("GameManager: no main camera to hand to the camera rig");
        }

        // A saved run is taken up here or not at all: a failed continue must not linger for the next run.
        var resumed = RunSave.TakePending();
        RunStats.Current.Reset();
        if (resumed == null)
        {
            RunHistory.AbandonSaved();
        }

        RunSeed.Begin(resumed?.Seed);
        StartSound();
        if (resumed != null)
        {
            RunSave.RestoreMap(resumed);
        }
        else
        {
            MapManager.Instance.Init();
            RunRecap.Current.Reset(DateTime.UtcNow);
        }

        RunStats.Current.Endless = MapManager.Instance.Infinite_bool;
        LevelManager.Instance.Init(withStartProps: resumed == null);
        if (UI_Camera != null)
        {
            UIManager.Instance.Init(UI_Camera);
        }

        if (LevelManager.Instance.MissingHero_string is { } missing)
        {
            // Never a run without its hero: the panel says what is missing and leads back to the title.
            UIManager.Instance.OpenUI<MissingHeroUI>(new MissingHeroUIData { Detail_string = missing });
            IsInit_bool = true;
            return;
        }

        if (resumed != null && LevelManager.Instance.Player_Character is { } hero)
        {
            RunSave.RestoreHero(resumed, hero);
        }

        UIManager.Instance.OpenUI<InputUI>();
        OpenHud();
        PreparePlayPanels();
        if (resumed == null || LevelManager.Instance.Player_Character is not { } player || !RunSave.EnterSavedRoom(resumed, player))
        {
            EnterFirstRoom();
        }

        // The scene's load frame has the time the first open room's exits would otherwise take from play.
        RoomManager.Instance.BuildAllAhead();
        Main_Camera?.ActiveFollowCamera?.Snap();
        IsInit_bool = true;
        Resumed_SavedRun = resumed;
    }

    // The panels a room offers (rewards, choices, the store, the strangers) are made in the load frame,
    // not in the play frame where a chest or a stranger first asks for one.
    private static void PreparePlayPanels()
    {
        var ui = UIManager.Instance;
        ui.Prepare<RewardPropUI>();
        ui.Prepare<SelectPropUI>();
        ui.Prepare<StoreUI>();
        ui.Prepare<TavoNPCUI>();
        ui.Prepare<QorNPCUI>();
    }

    /// <summary>The saved run this scene continues, or null for a new run.</summary>
    public SavedRun? Resumed_SavedRun;

    // Entered without a door: no floor counter moves and the player's room event stays quiet.
    private void EnterFirstRoom()
    {
        if (MapManager.Instance.FindMapNode(0, 0) is { } first)
        {
            RunSave.OnEntering(null, first);
        }

        var room = RoomManager.Instance.GenOne(0, 0);
        if (room == null)
        {
            Log.Error("GameManager: the first room could not be built");
            return;
        }

        room.EnterRoom();
    }
}
