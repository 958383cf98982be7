using System.Runtime.CompilerServices;

namespace Qor.Content.Sound;

/// <summary>
/// The oscillators, one loop per shape, adding into a buffer at the phase steps given. Square and saw
/// are band-limited at their jumps (polynomial smoothing), so high notes do not fold back into harsh
/// tones at our low sample rate; every shape swings around 0.
/// </summary>
public static partial class ToneRenderer
{
    private static void Oscillate(Waveform wave, float duty, uint seed, ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        switch (wave)
        {
            case Waveform.Sine:
                Sine(inc, ratio, into);
                break;
            case Waveform.Triangle:
                Triangle(inc, ratio, into);
                break;
            case Waveform.Saw:
                Saw(inc, ratio, into);
                break;
            case Waveform.Square:
                Square(Math.Clamp(duty, 0.05f, 0.95f), inc, ratio, into);
                break;
            default:
                Noise(seed == 0 ? 1u : seed, inc, ratio, into);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sine(ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        var p = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += FastSin(p);
            p = Wrap(p + (inc[i] * ratio));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        // Started a quarter period in, so the wave leaves 0 rather than jumping to -1.
        var p = 0.75f;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += (4f * MathF.Abs(p - 0.5f)) - 1f;
            p = Wrap(p + (inc[i] * ratio));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Saw(ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        var p = 0.5f;
        for (var i = 0; i < into.Length; i++)
        {
            var dt = inc[i] * ratio;
            into[i] += (2f * p) - 1f - Blep(p, dt);
            p = Wrap(p + dt);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Square(float duty, ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        // Minus the pulse's average, so a narrow pulse does not thump with a push of DC.
        var offset = (2f * duty) - 1f;
        var p = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            var dt = inc[i] * ratio;
            var fall = p - duty;
            fall = fall < 0f ? fall + 1f : fall;
            into[i] += (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(fall, dt) - offset;
            p = Wrap(p + dt);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(uint state, ReadOnlySpan<float> inc, float ratio, Span<float> into)
    {
        var p = 0f;
        var held = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            var next = p + (inc[i] * ratio);
            if (i == 0 || next >= 1f)
            {
                state = (state * 1664525u) + 1013904223u;
                held = ((state >> 8) * (2f / 16777216f)) - 1f;
            }

            into[i] += held;
            p = next - MathF.Floor(next);
        }
    }

    private static float Wrap(float p) => p >= 1f ? p - MathF.Floor(p) : p;

    // sin(2πp) for a phase in [0, 1): folded onto a quarter wave and an odd polynomial, within 1e-5.
    private static float FastSin(float p)
    {
        var x = p - 0.5f;
        x = x > 0.25f ? 0.5f - x : x < -0.25f ? -0.5f - x : x;
        var y = MathF.Tau * x;
        var y2 = y * y;
        return -y * (1f - (y2 / 6f * (1f - (y2 / 20f * (1f - (y2 / 42f * (1f - (y2 / 72f))))))));
    }

    // The correction that rounds a unit jump at phase 0 over one sample on either side.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
