namespace Qor.Content.Sound;

/// <summary>
/// How loud a sound is where small speakers play it: the RMS level of what lies above 300 Hz, in
/// decibels of full scale. A song's bass carries much of its peak and little of what a phone or a
/// laptop lets through, so songs matched on this sound alike on any speaker, which peaks do not.
/// </summary>
public static class Loudness
{
    /// <summary>Where small speakers start to play.</summary>
    public const float SpeakerHz = 300f;

    /// <summary>What silence measures: lower than anything the game makes.</summary>
    public const double Silence = -120.0;

    /// <summary>The level above 300 Hz of samples on a scale of ±1, in dB of full scale.</summary>
    public static double AboveSpeakerFloor(ReadOnlySpan<float> samples, int sampleRate) => Rms(HighPassed(samples, sampleRate));

    /// <summary>The level above 300 Hz of 16-bit samples (one channel), in dB of full scale.</summary>
    public static double AboveSpeakerFloor(ReadOnlySpan<short> samples, int sampleRate) => AboveSpeakerFloor(ToFloat(samples), sampleRate);

    /// <summary>The RMS level of samples on a scale of ±1, in dB of full scale.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
        {
            return Silence;
        }

        double sum = 0;
        foreach (var x in samples)
        {
            sum += x * (double)x;
        }

        var rms = Math.Sqrt(sum / samples.Length);
        return rms > 0 ? Math.Max(Silence, 20 * Math.Log10(rms)) : Silence;
    }

    /// <summary>The samples of a 16-bit clip on a scale of ±1.</summary>
    public static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var x = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            x[i] = samples[i] / 32768f;
        }

        return x;
    }

    /// <summary>
    /// A copy with what lies under 300 Hz taken out: two second-order Butterworth high-passes in a row,
    /// 24 dB an octave, steep enough that a loud bass line does not leak into the figure.
    /// </summary>
    public static float[] HighPassed(ReadOnlySpan<float> samples, int sampleRate)
    {
        var w = 2 * Math.PI * SpeakerHz / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        var a0 = 1 + alpha;
        var b0 = (1 + cos) / 2 / a0;
        var b1 = -(1 + cos) / a0;
        var a1 = -2 * cos / a0;
        var a2 = (1 - alpha) / a0;
        var y = samples.ToArray();
        for (var pass = 0; pass < 2; pass++)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < y.Length; i++)
            {
                double x0 = y[i];
                var out0 = (b0 * x0) + (b1 * x1) + (b0 * x2) - (a1 * y1) - (a2 * y2);
                x2 = x1;
                x1 = x0;
                y2 = y1;
                y1 = out0;
                y[i] = (float)out0;
            }
        }

        return y;
    }
}
