using Qor.Platform.Audio;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>A clip loaded as a Raylib sound, with the aliases that let it sound several times at once.</summary>
internal sealed class RaylibAudioSound
{
    private long _taken;

    private RaylibAudioSound(Sound main)
    {
        Main = main;
        Aliases.Add(main);
        Busy.Add(0);
    }

    /// <summary>The sound that owns the samples.</summary>
    public Sound Main { get; }

    /// <summary>The voices of the sound; the first is the sound itself.</summary>
    public List<Sound> Aliases { get; } = new();

    /// <summary>Per alias: when it was last handed out (a growing count), 0 while free.</summary>
    public List<long> Busy { get; } = new();

    /// <summary>Loads the clip's samples into the device; null when Raylib refuses them.</summary>
    public static unsafe RaylibAudioSound? Load(AudioClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer, so the pin may end with the call.
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            return Raylib_cs.Raylib.IsSoundValid(sound) ? new RaylibAudioSound(sound) : null;
        }
    }

    /// <summary>An alias that is free (or has finished), a new one while there are fewer than max, else the one taken longest ago.</summary>
    public int TakeAlias(int max)
    {
        var pick = -1;
        for (var i = 0; i < Aliases.Count; i++)
        {
            if (Busy[i] == 0 || !Raylib_cs.Raylib.IsSoundPlaying(Aliases[i]))
            {
                pick = i;
                break;
            }
        }

        if (pick < 0 && Aliases.Count < max)
        {
            Aliases.Add(Raylib_cs.Raylib.LoadSoundAlias(Main));
            Busy.Add(0);
            pick = Aliases.Count - 1;
        }

        if (pick < 0)
        {
            pick = 0;
            for (var i = 1; i < Busy.Count; i++)
            {
                if (Busy[i] < Busy[pick])
                {
                    pick = i;
                }
            }

            Raylib_cs.Raylib.StopSound(Aliases[pick]);
        }

        Busy[pick] = ++_taken;
        return pick;
    }

    /// <summary>Unloads the aliases, then the sound that owns the samples.</summary>
    public void Unload()
    {
        for (var i = 1; i < Aliases.Count; i++)
        {
            Raylib_cs.Raylib.UnloadSoundAlias(Aliases[i]);
        }

        Raylib_cs.Raylib.UnloadSound(Main);
        Aliases.Clear();
        Busy.Clear();
    }
}
