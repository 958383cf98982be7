using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Steps of the start sequence that reach other pieces of the game: the sound manager and the HUD.
/// A hook that is set replaces its step (tests use them to watch the order of the steps); the HUD's
/// HUD's step opens the HUD panel, and the input panel's buttons get the HUD's ability displays. The
/// rooms reach the run's music and panels through their own hooks, which the run points here.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Replaces the sound manager's start with the click and the start-up music, and its playing.</summary>
    public Action? StartSound_Action;

    /// <summary>Replaces the background-music switch to the clip of a room type.</summary>
    public Action<int>? SwitchMusic_Action;

    /// <summary>Replaces opening the HUD panel.</summary>
    public Action? OpenHud_Action;

    /// <summary>Switches the background music to the clip of room type id; room entry calls it.</summary>
    public void PlayThreeBckGround_AudioClip(int id)
    {
        if (SwitchMusic_Action != null)
        {
            SwitchMusic_Action(id);
            return;
        }

        if (id < 0 || id >= BackGround_AudioClip.Count)
        {
            Log.Warning("GameManager: no music for room type " + id + " (" + BackGround_AudioClip.Count + " clips)");
            return;
        }

        // A clip that could not be found was reported once when the scene took its clips.
        if (BackGround_AudioClip[id] is { } clip)
        {
            SoundManager.Instance.PlaySound(SoundManagerTracks.Background, clip, false, 1f);
        }
    }

    // The click for every panel and the start-up music, which the first room's music replaces at once.
    private void StartSound()
    {
        if (StartSound_Action != null)
        {
            StartSound_Action();
            return;
        }

        // Rooms of every generated type look their music up here.
        if (BackGround_AudioClip.Count < 7)
        {
            Log.Warning("GameManager: BackGround_AudioClip holds " + BackGround_AudioClip.Count + " clips, not the 7 the rooms need");
        }

        var sound = SoundManager.Instance;
        sound.Init(UIButton_AudioClip, BackGround_AudioClip.Count > 0 ? BackGround_AudioClip[0] : null);
        sound.PlayBackGroundSound();
    }

    private void OpenHud()
    {
        if (OpenHud_Action != null)
        {
            OpenHud_Action();
            return;
        }

        UIManager.Instance.OpenUI<GameMainUI>();
    }

    // A scene's rooms call the scene's run; the hooks of the scene before are replaced here.
    private void HookRooms()
    {
        RunSeams.PlayThreeBckGround_AudioClip_Hook = PlayThreeBckGround_AudioClip;
        RunSeams.OpenUI_Hook = OpenPanel;
        // The input panel opens next; a display binding set elsewhere (tests) is left in place.
        InputUI.BindAbilityDisplays ??= GameMainUI.BindAbilityDisplays;
    }

    private static void OpenPanel(string panel, object? data)
    {
        switch (panel)
        {
            case nameof(FinishUI):
                UIManager.Instance.OpenUI<FinishUI>(data as UIData);
                break;
            case nameof(DeadUI):
                UIManager.Instance.OpenUI<DeadUI>(data as UIData);
                break;
            case nameof(SelectPropUI):
                UIManager.Instance.OpenUI<SelectPropUI>(data as UIData);
                break;
            case nameof(RewardPropUI):
                UIManager.Instance.OpenUI<RewardPropUI>(data as UIData);
                break;
            case nameof(StoreUI):
                UIManager.Instance.OpenUI<StoreUI>(data as UIData);
                break;
            default:
                Log.Warning("GameManager: no panel named " + panel);
                break;
        }
    }
}
