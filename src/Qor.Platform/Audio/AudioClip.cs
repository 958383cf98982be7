namespace Qor.Platform.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM samples (interleaved when there is more than one channel) at a
/// sample rate. Clips never change once made, so one clip may feed any number of sources at once.
/// A clip may also be promised: its length is known at once and its samples are made on first need
/// (on whichever thread asks first; the others wait for them), so a run that never sounds never makes them.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private readonly int _length;
    private short[]? _samples;
    private Func<short[]>? _make;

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
        _length = samples.Length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// Promises a clip of <paramref name="frames"/> frames whose samples <paramref name="make"/> makes on first
    /// need. Samples of another length are cut or padded with silence to the promised one, so the length that
    /// timed a sound before it was made stays true.
    /// </summary>
    /// <exception cref="ArgumentException">A rate that is not positive, a channel count other than 1 or 2, or a negative frame count.</exception>
    public AudioClip(string name, int frames, int sampleRate, Func<short[]> make, int channels = 1)
        : this(name, Array.Empty<short>(), sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _samples = null;
        _make = make;
        _length = frames * channels;
    }

    /// <summary>Whether the samples exist yet (a promised clip makes them on first need).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    /// <summary>Makes the samples of a promised clip now, if they are not made yet.</summary>
    public void Make() => _ = Made();

    /// <summary>The clip's name, for logs and exported files.</summary>
    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> Samples => Made();

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => _length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;

    private short[] Made()
    {
        var made = Volatile.Read(ref _samples);
        if (made != null)
        {
            return made;
        }

        lock (_gate)
        {
            if (_samples == null)
            {
                var samples = _make!();
                if (samples.Length != _length)
                {
                    Array.Resize(ref samples, _length);
                }

                Volatile.Write(ref _samples, samples);
                _make = null;
            }

            return _samples;
        }
    }
}
