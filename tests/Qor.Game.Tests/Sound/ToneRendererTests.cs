/*
 * Renders short tones and checks them by properties that can be measured from the samples. Pitch
 * is read from upward zero crossings, balance from the mean and the peak, and the work of the
 * filters from the summed energy. The envelope is first checked as a plain function against worked
 * values, and that function then serves as the reference for the rendered samples.
 */
using Qor.Content.Sound;

namespace Qor.Game.Tests.Sound;

public sealed class ToneRendererTests
{
    private const int Rate = 22050;

    /// <summary>
    /// No attack, decay or release and a sustain of 1 keep the envelope flat, so the samples show
    /// the bare wave at full gain. Tests that need a slide or a filter set it on the returned
    /// instrument.
    /// </summary>
    private static Instrument Steady(Waveform wave, float frequency, float duty = 0.5f) => new()
    {
        Wave = wave,
        Frequency = frequency,
        Duty = duty,
        Attack = 0f,
        Decay = 0f,
        Sustain = 1f,
        Release = 0f,
        Gain = 1f,
    };

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Square, 1318.5f)]
    [InlineData(Waveform.Triangle, 65.4f)]
    public void EachShapeSoundsAtItsFrequency(Waveform wave, float frequency)
    {
        var samples = ToneRenderer.Render(Steady(wave, frequency), 1f, Rate);

        // One second holds as many crossings as the frequency, give or take the periods cut at the
        // ends. At 1318.5 Hz the count can only be a whole number near it, hence the margin of
        // 1.5.
        Assert.InRange(RisingCrossings(samples, 1), frequency - 1.5f, frequency + 1.5f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.125f)]
    [InlineData(Waveform.Noise, 0.5f)]
    public void EveryShapeSwingsAroundZero(Waveform wave, float duty)
    {
        // 441 Hz is exactly 50 samples a period, so one second holds whole periods only.
        var samples = ToneRenderer.Render(Steady(wave, wave == Waveform.Noise ? Rate : 441f, duty), 1f, Rate);

        // Whole periods matter for this mean: a cut-off period would pull it away from zero even
        // for a balanced wave.
        Assert.InRange(samples.Average(), -0.01, 0.01);
        // A narrow pulse, its average taken out, peaks at 2 minus twice its duty.
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 2f);
    }

    /// <summary>
    /// With attack 0.1, decay 0.1, sustain 0.5 and release 0.2, time 0.15 is halfway down from 1 to
    /// 0.5, so 0.75. Held for 0.5, time 0.6 is halfway through the release, so 0.25. Let go at
    /// 0.05, the attack has only reached 0.5 and the release starts from there: at 0.15 half of it
    /// is gone, leaving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.5f, 1f)]
    [InlineData(0.15f, 0.5f, 0.75f)]
    [InlineData(0.3f, 0.5f, 0.5f)]
    [InlineData(0.6f, 0.5f, 0.25f)]
    [InlineData(0.75f, 0.5f, 0f)]
    [InlineData(0.05f, 0.05f, 0.5f)]
    [InlineData(0.15f, 0.05f, 0.25f)]
    public void TheEnvelopeRisesFallsHoldsAndLetsGoFromWhereItWas(float time, float hold, float expected)
    {
        var tone = new Instrument { Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f };

        Assert.Equal(expected, ToneRenderer.Level(tone, time, hold), 4);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void TheRenderedEnvelopeIsTheEnvelope(float hold)
    {
        // A square of 1 Hz is +1 for half a second, then -1: the samples show the envelope bare.
        var tone = new Instrument { Wave = Waveform.Square, Frequency = 1f, Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f, Gain = 1f };
        var samples = ToneRenderer.Render(tone, hold, Rate);

        // Each 97th sample is enough to follow the curve. The last one is left to the check below.
        // The absolute value drops the sign, which turns negative at 0.5 s, where the longer hold
        // enters its release.
        for (var i = 0; i < samples.Length - 1; i += 97)
        {
            Assert.Equal(ToneRenderer.Level(tone, i / (float)Rate, hold), MathF.Abs(samples[i]), 0.01f);
        }

        // The render has to run to the end of the release, or the sound would stop with a click.
        Assert.Equal(0f, samples[^1], 3);
    }

    [Fact]
    public void ASlideArrivesAtItsTargetAndStaysThere()
    {
        var tone = Steady(Waveform.Sine, 880f);
        tone.SlideTo = 220f;
        tone.SlideTime = 0.5f;
        // 1.5 s are 33075 samples. Counting from just past 22050 leaves half a second, in which
        // 220 Hz crosses about 110 times; a tone still at 880 Hz would cross about 440 times.
        var samples = ToneRenderer.Render(tone, 1.5f, Rate);

        // The last half second, long after the slide, is 220 Hz.
        Assert.InRange(RisingCrossings(samples, Rate + 1), 108, 112);
    }

    [Fact]
    public void ALowPassTakesTheTopOffAndAHighPassTheBottom()
    {
        // The highest frequency this rate can carry is 11025 Hz. A low pass at 500 Hz keeps a thin
        // strip of that range and a high pass at 8000 Hz a wider one, hence the stricter limit for
        // the first.
        var plain = Energy(ToneRenderer.Render(Steady(Waveform.Noise, Rate), 0.5f, Rate));
        var low = Steady(Waveform.Noise, Rate);
        low.LowPass = 500f;
        var high = Steady(Waveform.Noise, Rate);
        high.HighPass = 8000f;

        Assert.True(Energy(ToneRenderer.Render(low, 0.5f, Rate)) < plain * 0.1f);
        Assert.True(Energy(ToneRenderer.Render(high, 0.5f, Rate)) < plain * 0.5f);
    }

    // Upward zero crossings from a sample on: one per period of a tone.
    private static int RisingCrossings(float[] samples, int from)
    {
        var rising = 0;
        for (var i = from; i < samples.Length; i++)
        {
            // A sample of exactly zero counts as risen, so -0.1, 0, 0.1 is one crossing and not
            // two. Each sample is compared with the one before it, so from must be at least 1.
            rising += samples[i - 1] < 0f && samples[i] >= 0f ? 1 : 0;
        }

        return rising;
    }

    /// <summary>
    /// The sum grows with the number of samples, so only renders of equal length can be compared.
    /// </summary>
    private static float Energy(float[] samples) => samples.Sum(s => s * s);
}
