namespace Qor.Platform.Audio;

/// <summary>
/// The last stage before the speakers: every voice is summed, brought down by a fixed headroom, and a
/// limiter rides the gain down the moment the sum would pass its ceiling, recovering slowly, so a
/// burst of effects over loud music turns the whole mix down for a moment instead of clipping; no
/// sample leaves above the ceiling. One bus per output stream: it keeps the limiter's state from
/// one buffer to the next.
/// </summary>
public sealed class MasterBus
{
    /// <summary>The gain every mix passes through first (about -4 dB), room for a few sounds at once.</summary>
    public const float Headroom = 0.63f;

    /// <summary>The level the limiter holds peaks to (about -1 dB of full scale).</summary>
    public const float Ceiling = 0.89f;

    // How fast the limiter lets go again once the peak has passed.
    private const float ReleaseSeconds = 0.12f;

    private readonly float _release;
    private float _gain = 1f;

    /// <summary>A bus for a stream of the given sample rate (frames per second).</summary>
    public MasterBus(int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentException("the sample rate must be positive, not " + sampleRate, nameof(sampleRate));
        }

        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The limiter's gain now: 1 while the mix stays under the ceiling.</summary>
    public float Gain => _gain;

    /// <summary>Processes interleaved frames in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (channels < 1)
        {
            throw new ArgumentException("a frame has at least one channel, not " + channels, nameof(channels));
        }

        for (var at = 0; at + channels <= samples.Length; at += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[at + c]) * Headroom);
            }

            // Down at once onto a peak (no sample passes), back up slowly so the music does not pump.
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            _gain = wanted < _gain ? wanted : _gain + ((wanted - _gain) * _release);
            var gain = Headroom * _gain;
            for (var c = 0; c < channels; c++)
            {
                samples[at + c] *= gain;
            }
        }
    }
}
