using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>The passes that shape a tone once its oscillators have run: the envelope and the filters.</summary>
public static partial class ToneRenderer
{
    // Filter coefficients change this often during a sweep; every sample would cost an exp for nothing heard.
    private const int SweepBlock = 32;

    private static void Envelope(Instrument tone, float hold, int sampleRate, Span<float> work)
    {
        var sr = (float)sampleRate;
        var held = Math.Min(work.Length, (int)(hold * sr));
        var attack = (int)(tone.Attack * sr);
        var decay = (int)(tone.Decay * sr);
        var i = 0;
        i = Ramp(work, i, Math.Min(held, attack), 0f, attack > 0 ? 1f / attack : 0f);
        var fall = (1f - tone.Sustain) / Math.Max(decay, 1);
        i = Ramp(work, i, Math.Min(held, attack + decay), 1f - (fall * (i - attack)), -fall);
        i = Ramp(work, i, held, tone.Sustain, 0f);
        var release = (int)(tone.Release * sr);
        var from = Held(tone, hold);
        i = Ramp(work, i, Math.Min(work.Length, held + release), from, release > 0 ? -from / release : 0f);
        work[i..].Clear();
    }

    // Multiplies samples start..end by a level that begins at level and moves by step each sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Ramp(Span<float> work, int start, int end, float level, float step)
    {
        for (var i = start; i < end; i++)
        {
            work[i] *= level;
            level += step;
        }

        return Math.Max(start, end);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(Instrument tone, int sampleRate, Span<float> work)
    {
        var sr = (float)sampleRate;
        if (tone.LowPass > 0f)
        {
            var cutoff = tone.LowPass;
            var sweep = tone.LowPassEnd > 0f ? MathF.Pow(tone.LowPassEnd / tone.LowPass, SweepBlock / (float)work.Length) : 1f;
            float lp1 = 0f, lp2 = 0f;
            for (var start = 0; start < work.Length; start += SweepBlock)
            {
                var a = Coefficient(cutoff, sr);
                var b = 1f - a;
                cutoff *= sweep;
                var block = work.Slice(start, Math.Min(SweepBlock, work.Length - start));
                for (var i = 0; i < block.Length; i++)
                {
                    lp1 = (b * lp1) + (a * block[i]);
                    lp2 = (b * lp2) + (a * lp1);
                    block[i] = lp2;
                }
            }
        }

        if (tone.HighPass > 0f)
        {
            var a = Coefficient(tone.HighPass, sr);
            var hp = 0f;
            for (var i = 0; i < work.Length; i++)
            {
                hp += a * (work[i] - hp);
                work[i] -= hp;
            }
        }
    }

    // One-pole smoothing factor for a cutoff; cutoffs above the band's edge pass everything.
    private static float Coefficient(float cutoff, float sr) => 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, sr * 0.49f) / sr);
}
