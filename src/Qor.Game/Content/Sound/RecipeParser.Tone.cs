/*
 * Turns the key=value words of a tone into settings on an Instrument, and note names into
 * frequencies. SetTone handles the wave, the note names and the seed, and passes other keys to
 * SetNumber, which checks each value against its range. TryNote does the pitch arithmetic for
 * tones and song rows alike; Note wraps it to throw a FormatException where TryNote answers false.
 */
namespace Qor.Content.Sound;

/// <summary>The words of a tone and the names of notes.</summary>
public static partial class RecipeParser
{
    /// <summary>
    /// Semitones above C, indexed by letter from A to G. Octave numbers change at C, so A and B
    /// hold the highest values.
    /// </summary>
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 };

    /// <summary>
    /// The frequency of a note name such as A4 (440 Hz), C#3 or Bb2: a letter, an optional sharp or
    /// flat, an octave from 0 to 8. False for anything else.
    /// </summary>
    public static bool TryNote(string text, out float frequency)
    {
        frequency = 0f;
        if (text.Length < 2 || text[0] < 'A' || text[0] > 'G')
        {
            return false;
        }

        var semitone = Semitones[text[0] - 'A'];
        var at = 1;
        if (text[at] is '#' or 'b')
        {
            semitone += text[at] == '#' ? 1 : -1;
            at++;
        }

        // The octave must be the last character. Testing that first keeps 'A#', where at is
        // already 2, from being read past its end.
        if (at != text.Length - 1 || text[at] < '0' || text[at] > '8')
        {
            return false;
        }

        // A4 gives (4 + 1) * 12 + 9 = 69, so the exponent is 0 and the result 440. Cb4 gives 60 -
        // 1 = 59, the same as B3.
        var midi = ((text[at] - '0' + 1) * 12) + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    /// <summary>
    /// Callers apply words from left to right. As note and freq set the same field, and so do
    /// slidenote and slide, the later word wins.
    /// </summary>
    private static void SetTone(Instrument tone, string key, string value)
    {
        switch (key)
        {
            case "wave":
                tone.Wave = value switch
                {
                    "sine" => Waveform.Sine,
                    "square" => Waveform.Square,
                    "triangle" => Waveform.Triangle,
                    "saw" => Waveform.Saw,
                    "noise" => Waveform.Noise,
                    _ => throw new FormatException("no wave called '" + value + "'"),
                };
                break;
            case "note":
                tone.Frequency = Note(value);
                break;
            case "slidenote":
                tone.SlideTo = Note(value);
                break;
            case "seed":
                tone.Seed = (uint)Number(key, value, 1f, 1e6f);
                break;
            default:
                SetNumber(tone, key, value);
                break;
        }
    }

    /// <summary>
    /// The filters and the slide count as switched on when their value is above 0, and the ranges
    /// of lp, lpend, hp and slide exclude 0, so a recipe cannot switch one off by writing 0. The
    /// lower limit of freq keeps Sequencer.Rendered from dividing by zero.
    /// </summary>
    private static void SetNumber(Instrument tone, string key, string value)
    {
        switch (key)
        {
            case "duty": tone.Duty = Number(key, value, 0.05f, 0.95f); break;
            case "freq": tone.Frequency = Number(key, value, 1f, 48000f); break;
            case "slide": tone.SlideTo = Number(key, value, 1f, 20000f); break;
            case "slidetime": tone.SlideTime = Number(key, value, 0f, 30f); break;
            case "vib": tone.Vibrato = Number(key, value, 0f, 12f); break;
            case "vibrate": tone.VibratoRate = Number(key, value, 0f, 50f); break;
            case "a": tone.Attack = Number(key, value, 0f, 30f); break;
            case "d": tone.Decay = Number(key, value, 0f, 30f); break;
            case "s": tone.Sustain = Number(key, value, 0f, 1f); break;
            case "r": tone.Release = Number(key, value, 0f, 30f); break;
            case "gain": tone.Gain = Number(key, value, 0f, 4f); break;
            case "lp": tone.LowPass = Number(key, value, 10f, 20000f); break;
            case "lpend": tone.LowPassEnd = Number(key, value, 10f, 20000f); break;
            case "hp": tone.HighPass = Number(key, value, 10f, 20000f); break;
            // Reached from instrument lines only, since EffectLine takes len for the layer itself.
            case "len": tone.Length = Number(key, value, 0f, 30f); break;
            case "gate": tone.Gate = Number(key, value, 0.05f, 1f); break;
            case "detune": tone.Detune = Number(key, value, -100f, 100f); break;
            case "echo": tone.Echo = Number(key, value, 0f, 1f); break;
            default: throw new FormatException("a tone has no '" + key + "'");
        }
    }

    private static float Note(string text) =>
        TryNote(text, out var f) ? f : throw new FormatException("'" + text + "' is not a note name like A4, C#3 or Bb2");
}
