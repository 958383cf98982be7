using System.Buffers;
using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>
/// Renders one tone in passes over a buffer: the pitch of every sample (slide, vibrato), the
/// oscillators, the envelope, the filters, then the gain into the output. Each pass is a tight loop
/// of its own, which keeps a whole song's synthesis to a few milliseconds per second of music.
/// </summary>
public static partial class ToneRenderer
{
    /// <summary>Samples a tone held for hold seconds needs, its release included.</summary>
    public static int SampleCount(Instrument tone, float hold, int sampleRate) => (int)MathF.Ceiling(tone.Span(hold) * sampleRate);

    /// <summary>The tone held for hold seconds, at its own frequency.</summary>
    public static float[] Render(Instrument tone, float hold, int sampleRate)
    {
        var samples = new float[SampleCount(tone, hold, sampleRate)];
        Add(tone, hold, sampleRate, samples);
        return samples;
    }

    /// <summary>Adds the tone into the samples from their start, as far as the samples reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Instrument tone, float hold, int sampleRate, Span<float> into)
    {
        var n = Math.Min(into.Length, SampleCount(tone, hold, sampleRate));
        if (n <= 0)
        {
            return;
        }

        var incBuffer = ArrayPool<float>.Shared.Rent(n);
        var workBuffer = ArrayPool<float>.Shared.Rent(n);
        try
        {
            var inc = incBuffer.AsSpan(0, n);
            var work = workBuffer.AsSpan(0, n);
            work.Clear();
            Pitch(tone, hold, sampleRate, inc);
            Oscillate(tone.Wave, tone.Duty, tone.Seed, inc, 1f, work);
            if (tone.Detune != 0f)
            {
                Oscillate(tone.Wave, tone.Duty, tone.Seed * 7919u, inc, MathF.Pow(2f, tone.Detune / 1200f), work);
                Scale(work, 0.6f);
            }

            Envelope(tone, hold, sampleRate, work);
            Filter(tone, sampleRate, work);
            var gain = tone.Gain;
            for (var i = 0; i < n; i++)
            {
                into[i] += work[i] * gain;
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(incBuffer);
            ArrayPool<float>.Shared.Return(workBuffer);
        }
    }

    /// <summary>The envelope at a time, for a note held for hold seconds.</summary>
    public static float Level(Instrument tone, float time, float hold)
    {
        if (time < hold)
        {
            return Held(tone, time);
        }

        var release = tone.Release;
        return release <= 0f ? 0f : Held(tone, hold) * MathF.Max(0f, 1f - ((time - hold) / release));
    }

    private static float Held(Instrument tone, float time)
    {
        if (time < tone.Attack)
        {
            return time / tone.Attack;
        }

        time -= tone.Attack;
        return time < tone.Decay ? 1f - ((1f - tone.Sustain) * time / tone.Decay) : tone.Sustain;
    }

    // Phase step of every sample: the start frequency sliding towards its target, wobbled by vibrato.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pitch(Instrument tone, float hold, int sampleRate, Span<float> inc)
    {
        var sr = (float)sampleRate;
        var dt = tone.Frequency / sr;
        var slideSamples = 0;
        var slideStep = 1f;
        if (tone.SlideTo > 0f)
        {
            var slideTime = tone.SlideTime > 0f ? tone.SlideTime : MathF.Max(tone.Span(hold), 1f / sr);
            slideSamples = Math.Max(1, (int)(slideTime * sr));
            slideStep = MathF.Pow(tone.SlideTo / tone.Frequency, 1f / slideSamples);
        }

        for (var i = 0; i < inc.Length; i++)
        {
            inc[i] = dt;
            if (i < slideSamples)
            {
                dt *= slideStep;
            }
        }

        if (tone.Vibrato > 0f && tone.VibratoRate > 0f)
        {
            // A sine turned by a rotation each sample: no trigonometry inside the loop.
            var depth = tone.Vibrato * MathF.Log(2f) / 12f;
            var angle = MathF.Tau * tone.VibratoRate / sr;
            float c = MathF.Cos(angle), s = MathF.Sin(angle), x = 1f, y = 0f;
            for (var i = 0; i < inc.Length; i++)
            {
                inc[i] *= 1f + (depth * y);
                var nx = (x * c) - (y * s);
                y = (x * s) + (y * c);
                x = nx;
            }
        }
    }

    private static void Scale(Span<float> work, float gain)
    {
        for (var i = 0; i < work.Length; i++)
        {
            work[i] *= gain;
        }
    }
}
