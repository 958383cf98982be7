using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>Steps of the start sequence that reach the sound manager and the HUD, and the rooms' music.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised with the room type whenever a room asks for its music, played or not (a missing clip plays nothing).</summary>
    public event Action<int>? MusicSwitched;

    /// <summary>Switches the background music to the clip of room type id; room entry calls it.</summary>
    public void PlayThreeBckGround_AudioClip(int id)
    {
        MusicSwitched?.Invoke(id);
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
        // Rooms of every generated type look their music up here.
        if (BackGround_AudioClip.Count < 7)
        {
            Log.Warning("GameManager: BackGround_AudioClip holds " + BackGround_AudioClip.Count + " clips, not the 7 the rooms need");
        }

        var sound = SoundManager.Instance;
        sound.Init(UIButton_AudioClip, BackGround_AudioClip.Count > 0 ? BackGround_AudioClip[0] : null);
        sound.PlayBackGroundSound();
    }

    private static void OpenHud() => UIManager.Instance.OpenUI<GameMainUI>();
}
