using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Tasks;

namespace Qor.Tool;

/// <summary>The three volumes, stored the moment they change, and the return of one-shot players.</summary>
public sealed partial class SoundManager
{
    /// <summary>Sets the effects volume for sounds started from now on, and stores it.</summary>
    public void SetSfxVolume(float value)
    {
        SfxVolume = value;
        SuperSaveData.Set("SfxVolume", value);
    }

    /// <summary>Sets the music volume, applies it at once to the music playing, and stores it.</summary>
    public void SetBackgroundVolume(float value)
    {
        BackgroundVolume = value;
        var source = BackgroundPlayer()?.GetComponent<AudioSource>();
        if (source != null)
        {
            source.Volume = value * Level(SoundManagerTracks.Background);
        }

        SuperSaveData.Set("BackgroundVolume", value);
    }

    /// <summary>Sets the UI click volume for clicks from now on, and stores it.</summary>
    public void SetUIVolume(float value)
    {
        UIVolume = value;
        SuperSaveData.Set("UIVolume", value);
    }

    /// <summary>After the time (seconds, as whole milliseconds) and 0.2 s more of game time, deactivates the player if it still exists.</summary>
    public async QorTask DelayDestoyObject(GameObject player, float Time_S)
    {
        await Wait.Delay(Wait.Ms(Time_S) + 200);
        if (player.IsAlive)
        {
            player.SetActive(false);
        }
    }

    // Taken once and kept. A player taken before any music plays is switched on all the same, or the
    // pool would hand it to the next effect too and that effect's return would silence the music.
    private GameObject? BackgroundPlayer()
    {
        if (BackgroundSingSoundPlay_Object == null || !BackgroundSingSoundPlay_Object.IsAlive)
        {
            BackgroundSingSoundPlay_Object = SingSoundPlay_SuperObjectPooler?.GetPooledObject();
            BackgroundSingSoundPlay_Object?.SetActive(true);
        }

        return BackgroundSingSoundPlay_Object;
    }
}
