using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// Calls the rooms make into pieces of the run that are built elsewhere: the game manager's room
/// music and the panel manager. Whoever builds those pieces points these hooks at them; until then a
/// call only leaves an info line, so a room works (and can be tested) without music or panels.
/// </summary>
public static class RunSeams
{
    /// <summary>Plays the background music of a room type: the game manager's <c>PlayThreeBckGround_AudioClip(id)</c>.</summary>
    public static Action<int>? PlayThreeBckGround_AudioClip_Hook;

    /// <summary>Opens a panel by its class name with its data (or none): the panel manager's open call.</summary>
    public static Action<string, object?>? OpenUI_Hook;

    /// <summary>Switches the background music to the clip of room type id.</summary>
    public static void PlayThreeBckGround_AudioClip(int id)
    {
        if (PlayThreeBckGround_AudioClip_Hook != null)
        {
            PlayThreeBckGround_AudioClip_Hook(id);
            return;
        }

        Log.Info("room music " + id + ": no game manager plays it yet");
    }

    /// <summary>Opens the panel named after its class, handing it data.</summary>
    public static void OpenUI(string panel, object? data)
    {
        if (OpenUI_Hook != null)
        {
            OpenUI_Hook(panel, data);
            return;
        }

        Log.Info("panel " + panel + ": no panel manager opens it yet");
    }

    /// <summary>Unhooks both calls (a new game scene, tests).</summary>
    public static void Reset()
    {
        PlayThreeBckGround_AudioClip_Hook = null;
        OpenUI_Hook = null;
    }
}
