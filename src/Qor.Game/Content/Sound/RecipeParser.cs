/*
 * Reads recipe text line by line and builds effects, instrument sets and songs from it. Each Parse
 * method creates a target and hands it to Run with the handler for its kind of line. Run cuts the
 * lines into words and stops at the first FormatException, which becomes the error text. Handlers
 * write straight into the target, so after a failure it may be half filled, and the Parse method
 * returns null in its place. Pair and Number check the words on the handlers' behalf.
 */
using System.Globalization;

namespace Qor.Content.Sound;

/// <summary>
/// Reads the sound recipes of data/sound/: plain lines of words, '#' starts a comment. An effect is
/// "level" and "tone" lines; a song adds "tempo", "steps", "echo", "instrument", "pattern" … "end"
/// blocks and "order". A recipe that cannot be read answers null with the line and the reason.
/// </summary>
public static partial class RecipeParser
{
    /// <summary>Reads an effect.</summary>
    public static EffectRecipe? ParseEffect(string name, string text, out string? error)
    {
        var recipe = new EffectRecipe { Name = name };
        return Run(name, text, recipe, EffectLine, out error) ? recipe : null;
    }

    /// <summary>Reads a file of shared "instrument" lines, which songs may use and redefine.</summary>
    public static Dictionary<string, Instrument>? ParseInstruments(string name, string text, out string? error)
    {
        // The song is only a holder that DefineInstrument can write to; its dictionary is the
        // result.
        var song = new SongRecipe { Name = name };
        return Run(name, text, song, InstrumentsLine, out error) ? song.Instruments : null;
    }

    /// <summary>Reads a song, starting from copies of the shared instruments.</summary>
    public static SongRecipe? ParseSong(string name, string text, IReadOnlyDictionary<string, Instrument>? shared, out string? error)
    {
        var song = new SongRecipe { Name = name };
        if (shared != null)
        {
            foreach (var (key, tone) in shared)
            {
                // Put in before any line is read, so that an instrument line of the same name in
                // the song replaces the shared tone.
                song.Instruments[key] = tone.Copy();
            }
        }

        var state = new SongState(song);
        if (!Run(name, text, state, SongLine, out error))
        {
            return null;
        }

        // These checks need the whole song, so they run outside Run, with a catch of their own,
        // and their message carries no line number.
        try
        {
            state.Finish();
        }
        catch (FormatException e)
        {
            error = name + ": " + e.Message;
            return null;
        }

        return song;
    }

    /// <summary>
    /// Blank lines never reach the handler, so it may read w[0] without a check. Only
    /// FormatException becomes an error text; any other exception goes on to the caller.
    /// </summary>
    private static bool Run<T>(string name, string text, T target, Action<T, string[]> line, out string? error)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = Words(lines[i]);
            if (words.Length == 0)
            {
                continue;
            }

            try
            {
                line(target, words);
            }
            catch (FormatException e)
            {
                error = name + " line " + (i + 1) + ": " + e.Message;
                return false;
            }
        }

        error = null;
        return true;
    }

    private static void EffectLine(EffectRecipe recipe, string[] w)
    {
        switch (w[0])
        {
            case "effect":
                break;
            case "level":
                recipe.Level = Number(w, 1, 0.01f, 1f);
                break;
            case "tone":
                var tone = new Instrument();
                // A tone line without at or len starts at 0 and is held for 0.1 seconds. Both
                // belong to the layer and not to the tone, so they are picked out before SetTone,
                // which would refuse at.
                var at = 0f;
                var len = 0.1f;
                for (var i = 1; i < w.Length; i++)
                {
                    var (key, value) = Pair(w[i]);
                    if (key == "at")
                    {
                        at = Number(key, value, 0f, 30f);
                    }
                    else if (key == "len")
                    {
                        len = Number(key, value, 0f, 30f);
                    }
                    else
                    {
                        SetTone(tone, key, value);
                    }
                }

                recipe.Layers.Add(new EffectLayer(at, len, tone));
                break;
            default:
                throw new FormatException("an effect has no '" + w[0] + "' line");
        }
    }

    private static void InstrumentsLine(SongRecipe song, string[] w)
    {
        if (w[0] != "instrument")
        {
            throw new FormatException("only 'instrument' lines belong here, not '" + w[0] + "'");
        }

        DefineInstrument(song, w);
    }

    /// <summary>
    /// The tone starts as a new Instrument, so redefining a shared name takes nothing over from the
    /// old one. It is stored only once every word has been read, and when a name comes twice the
    /// later line counts.
    /// </summary>
    private static void DefineInstrument(SongRecipe song, string[] w)
    {
        if (w.Length < 2)
        {
            throw new FormatException("an instrument needs a name");
        }

        var tone = new Instrument();
        for (var i = 2; i < w.Length; i++)
        {
            var (key, value) = Pair(w[i]);
            SetTone(tone, key, value);
        }

        song.Instruments[w[1]] = tone;
    }

    /// <summary>
    /// An empty line or one with only a comment gives no words. 'bass A3 # low' gives bass and A3.
    /// Splitting at any white space also drops the '\r' of Windows line ends.
    /// </summary>
    private static string[] Words(string line)
    {
        // A comment's '#' starts a line or follows a space; in C#4 it is a sharp.
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                line = line[..i];
                break;
            }
        }

        return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    private static (string Key, string Value) Pair(string word)
    {
        var eq = word.IndexOf('=');
        // The test catches a missing '=', an empty key and an empty value. The split is at the
        // first '=', so a=b=c gives the key a and the value b=c.
        if (eq <= 0 || eq == word.Length - 1)
        {
            throw new FormatException("expected key=value, not '" + word + "'");
        }

        return (word[..eq], word[(eq + 1)..]);
    }

    /// <summary>
    /// Takes its number from the word at index and names the line's first word in any message.
    /// </summary>
    private static float Number(string[] w, int index, float min, float max)
    {
        if (index >= w.Length)
        {
            throw new FormatException("'" + w[0] + "' needs a number");
        }

        return Number(w[0], w[index], min, max);
    }

    private static float Number(string key, string text, float min, float max)
    {
        // The invariant culture makes the decimal mark a point on every machine, so 0.5 reads the
        // same everywhere and '0,5' is refused. IsFinite is needed because 'NaN' parses, and it
        // would pass the range test below, where both comparisons with it are false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw new FormatException(key + " needs a number, not '" + text + "'");
        }

        // Both limits are themselves allowed: a level of exactly 1 passes.
        if (v < min || v > max)
        {
            throw new FormatException(key + " must lie between " + min.ToString(CultureInfo.InvariantCulture) + " and " + max.ToString(CultureInfo.InvariantCulture) + ", not " + text);
        }

        return v;
    }
}
