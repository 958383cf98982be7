using Qor.Platform.Audio;

namespace Qor.Tool;

/// <summary>
/// The three sliders of the settings. A track's toggle says whether it plays at all (its volume, 0 or 1);
/// the slider says how loud it plays when on, so switching a track off and on again finds the level the
/// player chose, not full volume.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>The slider's level of a track as a factor, 0 to 1; tracks without a slider play at 1.</summary>
    public static float Level(SoundManagerTracks track)
    {
        var s = GameSettings.Current;
        return track switch
        {
            SoundManagerTracks.Sfx => s.EffectsVolume / 100f,
            SoundManagerTracks.Background => s.MusicVolume / 100f,
            SoundManagerTracks.UI => s.UIVolume / 100f,
            _ => 1f,
        };
    }

    /// <summary>Stores a track's slider level (0 to 100, clamped); the music follows at once, effects and clicks from their next sound.</summary>
    public void SetLevel(SoundManagerTracks track, int level)
    {
        level = Math.Clamp(level, 0, 100);
        switch (track)
        {
            case SoundManagerTracks.Sfx:
                GameSettings.Change(s => s.EffectsVolume = level);
                break;
            case SoundManagerTracks.Background:
                GameSettings.Change(s => s.MusicVolume = level);
                var source = BackgroundPlayer()?.GetComponent<AudioSource>();
                if (source != null)
                {
                    source.Volume = BackgroundVolume * Level(track);
                }

                break;
            case SoundManagerTracks.UI:
                GameSettings.Change(s => s.UIVolume = level);
                break;
        }
    }
}
