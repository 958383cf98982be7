using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>Turns a mix into the clip's 16-bit samples: level, edges and, for loops, no offset.</summary>
public static class Mastering
{
    // Short enough to be unheard, long enough that the last sample of an effect is always silence.
    private const float FadeSeconds = 0.003f;

    /// <summary>
    /// How loud every song is above 300 Hz (dB of full scale): the songs are matched here, so a door
    /// into a room of another kind never makes the music jump in level on a small speaker.
    /// </summary>
    public const double SongLoudness = -29.0;

    /// <summary>
    /// Turns a song's mix into a loop's samples: without its average, scaled so that its level above
    /// 300 Hz is <see cref="SongLoudness"/>, unless that would take its peak past the ceiling (of full
    /// scale), where it stops; a song stopped there is quieter than the rest and its recipe wants less bass.
    /// </summary>
    public static short[] SongToPcm(float[] mix, float ceiling, int sampleRate)
    {
        RemoveMean(mix);
        var loudness = Loudness.AboveSpeakerFloor(mix, sampleRate);
        var peak = Peak(mix);
        if (peak <= 0f || loudness <= Loudness.Silence)
        {
            return Convert(mix, 0f);
        }

        var gain = (float)Math.Pow(10, (SongLoudness - loudness) / 20);
        return Convert(mix, MathF.Min(gain, ceiling / peak) * 32767f);
    }

    /// <summary>
    /// Scales the mix so its peak is level (of full scale) and converts it. A loop loses its average
    /// (a constant shift keeps the seam intact); an effect loses its offset through a high-pass and
    /// fades in and out over a few milliseconds, so it starts and stops on silence.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(float[] mix, float level, bool loop, int sampleRate)
    {
        if (loop)
        {
            RemoveMean(mix);
        }
        else
        {
            // A gentle high-pass at 20 Hz takes out the offset a sliding tone or slow noise leaves
            // behind; its own tail is ended by the fade below.
            var r = 1f - (MathF.Tau * 20f / sampleRate);
            float lastIn = 0f, lastOut = 0f;
            for (var i = 0; i < mix.Length; i++)
            {
                var x = mix[i];
                lastOut = x - lastIn + (r * lastOut);
                lastIn = x;
                mix[i] = lastOut;
            }

            var fade = Math.Min(mix.Length / 2, Math.Max(1, (int)(FadeSeconds * sampleRate)));
            for (var i = 0; i < fade; i++)
            {
                var g = i / (float)fade;
                mix[i] *= g;
                mix[mix.Length - 1 - i] *= g;
            }
        }

        var peak = Peak(mix);
        return Convert(mix, peak > 0f ? level / peak * 32767f : 0f);
    }

    // A constant shift keeps a loop's seam intact.
    private static void RemoveMean(float[] mix)
    {
        double sum = 0;
        foreach (var x in mix)
        {
            sum += x;
        }

        var mean = mix.Length > 0 ? (float)(sum / mix.Length) : 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] -= mean;
        }
    }

    private static float Peak(float[] mix)
    {
        var peak = 0f;
        foreach (var x in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] Convert(float[] mix, float scale)
    {
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -32767f, 32767f);
        }

        return pcm;
    }
}
