/*
 * Checks the gain control of MasterBus by feeding it sample buffers, which Process rewrites in
 * place, and comparing the peaks with Headroom and Ceiling. Sine builds the input and Peak
 * measures the result, at 1000 samples a second, so one sample lasts one millisecond. A bus keeps
 * its gain between calls, so a test that needs a fresh start makes a new bus.
 */
using Qor.Platform.Audio;

namespace Qor.Platform.Tests.Audio;

public sealed class MasterBusTests
{
    private const int Rate = 1000;

    // A sine of amplitude a, 50 cycles a second, the given seconds long, on one channel.
    private static float[] Sine(float a, float seconds)
    {
        var x = new float[(int)(seconds * Rate)];
        for (var i = 0; i < x.Length; i++)
        {
            // One cycle is 1000 / 50 = 20 samples, so sample 5 falls on the crest and the peak is
            // a itself.
            x[i] = a * MathF.Sin(MathF.Tau * 50f * i / Rate);
        }

        return x;
    }

    private static float Peak(ReadOnlySpan<float> x)
    {
        var p = 0f;
        foreach (var s in x)
        {
            p = MathF.Max(p, MathF.Abs(s));
        }

        return p;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void AMixUnderTheCeilingOnlyLosesTheHeadroom(float amplitude)
    {
        var x = Sine(amplitude, 0.5f);
        // Must be worked out before Process, which overwrites x.
        var expected = x.Select(s => s * MasterBus.Headroom).ToArray();

        new MasterBus(Rate).Process(x, 1);

        Assert.Equal(expected, x);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void ALoudMixIsHeldToTheCeilingAndTheGainComesBackAfterIt(float amplitude)
    {
        var bus = new MasterBus(Rate);
        var loud = Sine(amplitude, 0.3f);
        bus.Process(loud, 1);
        Assert.Equal(MasterBus.Ceiling, Peak(loud), 3);
        Assert.True(bus.Gain < 1f);

        var quiet = Sine(0.5f, 1f);
        bus.Process(quiet, 1);

        // Recovery is slow (no pumping) but complete well within a second.
        Assert.True(Peak(quiet.AsSpan(0, 50)) < 0.5f * MasterBus.Headroom * 0.99f);
        Assert.Equal(1f, bus.Gain, 3);
        Assert.Equal(0.5f * MasterBus.Headroom, Peak(quiet.AsSpan(900)), 3);
    }

    [Fact]
    public void ThePeakOfEitherChannelTurnsDownBothAlike()
    {
        var stereo = new float[200];
        for (var f = 0; f < 100; f++)
        {
            stereo[f * 2] = 3f;
            stereo[(f * 2) + 1] = 0.3f;
        }

        new MasterBus(Rate).Process(stereo, 2);

        // Frame 99 is the last. Its channels went in at 3 and 0.3, and one shared gain keeps that
        // ratio of ten.
        Assert.Equal(MasterBus.Ceiling, stereo[198], 4);
        Assert.Equal(MasterBus.Ceiling / 10f, stereo[199], 4);
    }

    [Fact]
    public void StateCarriesFromOneBufferToTheNext()
    {
        var whole = Sine(3f, 0.4f);
        var split = (float[])whole.Clone();
        new MasterBus(Rate).Process(whole, 1);

        var bus = new MasterBus(Rate);
        // 123 samples are six cycles and three samples, so the cut falls inside a cycle.
        bus.Process(split.AsSpan(0, 123), 1);
        bus.Process(split.AsSpan(123), 1);

        Assert.Equal(whole, split);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(Rate, 0)]
    public void ABadRateOrChannelCountIsRefused(int rate, int channels)
    {
        // Assert.Throws accepts exactly ArgumentException, not a subclass, from either the
        // constructor or Process.
        Assert.Throws<ArgumentException>(() => new MasterBus(rate == 0 ? 0 : Rate).Process(new float[4], channels));
    }
}
