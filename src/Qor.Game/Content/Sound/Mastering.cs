using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>Turns a mix into the clip's 16-bit samples: level, edges and, for loops, no offset.</summary>
public static class Mastering
{
    // Short enough to be unheard, long enough that the last sample of an effect is always silence.
    private const float FadeSeconds = 0.003f;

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

        var peak = 0f;
        foreach (var x in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        var scale = peak > 0f ? level / peak * 32767f : 0f;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -32767f, 32767f);
        }

        return pcm;
    }
}
