namespace Qor.Content.Sound;

/// <summary>
/// One oscillator with its envelope, pitch movement and filters: a layer of an effect, or an
/// instrument of a song that each note copies with its own pitch and length.
/// </summary>
public sealed class Instrument
{
    /// <summary>Oscillator shape.</summary>
    public Waveform Wave = Waveform.Square;

    /// <summary>Share of the period a square wave is high, 0.05 to 0.95.</summary>
    public float Duty = 0.5f;

    /// <summary>Start frequency in hertz (for noise: how often a new random value is drawn).</summary>
    public float Frequency = 440f;

    /// <summary>Frequency the pitch slides to, or 0 for none.</summary>
    public float SlideTo;

    /// <summary>Seconds the slide takes; 0 slides over the whole tone.</summary>
    public float SlideTime;

    /// <summary>Vibrato depth in semitones.</summary>
    public float Vibrato;

    /// <summary>Vibrato speed in hertz.</summary>
    public float VibratoRate = 5.5f;

    /// <summary>Envelope: seconds from silence to full.</summary>
    public float Attack = 0.005f;

    /// <summary>Envelope: seconds from full down to the sustain level.</summary>
    public float Decay = 0.05f;

    /// <summary>Envelope: level held while the note is held, 0 to 1.</summary>
    public float Sustain = 0.7f;

    /// <summary>Envelope: seconds from the held level back to silence once the note lets go.</summary>
    public float Release = 0.05f;

    /// <summary>Loudness factor.</summary>
    public float Gain = 0.5f;

    /// <summary>Low-pass cutoff in hertz, or 0 for none.</summary>
    public float LowPass;

    /// <summary>Cutoff the low-pass sweeps to over the tone's length, or 0 to stay put.</summary>
    public float LowPassEnd;

    /// <summary>High-pass cutoff in hertz, or 0 for none.</summary>
    public float HighPass;

    /// <summary>Seconds the note is held no matter how long the score holds it (drums), or 0 to follow the score.</summary>
    public float Length;

    /// <summary>Share of the score's note length that is held, for detached playing.</summary>
    public float Gate = 1f;

    /// <summary>A second oscillator this many cents above the first, for a thicker sound; 0 for none.</summary>
    public float Detune;

    /// <summary>How much of the tone goes to the song's echo, 0 to 1.</summary>
    public float Echo;

    /// <summary>Seed of the noise, so the same recipe always sounds the same.</summary>
    public uint Seed = 1;

    /// <summary>Seconds from the start of the tone until its release has ended.</summary>
    public float Span(float hold) => hold + Release;

    /// <summary>A copy to change for one note.</summary>
    public Instrument Copy() => (Instrument)MemberwiseClone();
}
