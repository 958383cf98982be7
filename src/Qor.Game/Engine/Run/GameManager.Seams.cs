using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Steps of the start sequence whose parts are still being built: the sound manager and the HUD.
/// Until each lands, its step calls the hook below when one is set and otherwise notes in the log that
/// it was passed over; the hooks go away as the real calls replace them. The rooms reach the run's
/// music and panels through their own hooks, which the run points here.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Stands in for the sound manager's start with the click and the start-up music, and its playing.</summary>
    public Action? StartSound_Action;

    /// <summary>Stands in for the background-music switch to the clip of a room type.</summary>
    public Action<int>? SwitchMusic_Action;

    /// <summary>Stands in for opening the HUD panel.</summary>
    public Action? OpenHud_Action;

    /// <summary>Switches the background music to the clip of room type id; room entry calls it.</summary>
    public void PlayThreeBckGround_AudioClip(int id) => Run(SwitchMusic_Action, id, "room music");

    private void StartSound() => Run(StartSound_Action, "sound");

    private void OpenHud() => Run(OpenHud_Action, "HUD");

    // A scene's rooms call the scene's run; the hooks of the scene before are replaced here.
    private void HookRooms()
    {
        RunSeams.PlayThreeBckGround_AudioClip_Hook = PlayThreeBckGround_AudioClip;
        RunSeams.OpenUI_Hook = OpenPanel;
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
            default:
                Log.Info("GameManager: panel " + panel + " not built yet");
                break;
        }
    }

    private static void Run(Action? step, string name)
    {
        if (step != null)
        {
            step();
        }
        else
        {
            Log.Info("GameManager: " + name + " not built yet; step passed over");
        }
    }

    private static void Run(Action<int>? step, int value, string name)
    {
        if (step != null)
        {
            step(value);
        }
        else
        {
            Log.Info("GameManager: " + name + " not built yet; step passed over");
        }
    }
}
