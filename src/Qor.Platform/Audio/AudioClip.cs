namespace Qor.Platform.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM samples (interleaved when there is more than one channel) at a
/// sample rate. Clips never change once made, so one clip may feed any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    /// <summary>Makes a clip over the samples, which the clip keeps (the caller must not change them afterwards).</summary>
    /// <exception cref="ArgumentException">A rate that is not positive, a channel count other than 1 or 2, or samples that do not fill whole frames.</exception>
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentException("the sample rate must be positive, not " + sampleRate, nameof(sampleRate));
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentException("a clip has one or two channels, not " + channels, nameof(channels));
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the samples do not fill whole frames of " + channels + " channels", nameof(samples));
        }

        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name, for logs and exported files.</summary>
    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
