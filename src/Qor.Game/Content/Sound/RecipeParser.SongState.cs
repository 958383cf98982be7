/*
 * Builds each pattern of a song while its lines are read, then turns the song's order into
 * sections. SongLine calls BeginPattern, Row for each row and EndPattern at 'end'; ParseSong calls
 * Finish once after the last line. Row passes its words through Repeat and Step, which adds notes
 * to the open pattern. A non-null Pattern is what tells SongLine that the next line is a row.
 * Problems are thrown as FormatException, which the callers turn into an error text.
 */
using System.Globalization;

namespace Qor.Content.Sound;

/// <summary>What a song's reading keeps between lines: the pattern being read and where each of its rows has got to.</summary>
public static partial class RecipeParser
{
    private sealed class SongState(SongRecipe song)
    {
        /// <summary>
        /// Steps read so far per instrument in the open pattern, so a second row of an instrument
        /// carries on where the first stopped.
        /// </summary>
        private readonly Dictionary<string, int> _steps = new(StringComparer.Ordinal);
        /// <summary>
        /// Per instrument, the index in Pattern.Notes of the note a '-' would lengthen, or -1 when
        /// there is none.
        /// </summary>
        private readonly Dictionary<string, int> _last = new(StringComparer.Ordinal);

        public SongRecipe Song { get; } = song;

        public SongPattern? Pattern { get; private set; }

        public void BeginPattern(string[] w)
        {
            if (w.Length != 2)
            {
                throw new FormatException("a pattern needs one name");
            }

            if (Song.Patterns.ContainsKey(w[1]))
            {
                throw new FormatException("pattern " + w[1] + " is there twice");
            }

            Pattern = new SongPattern { Name = w[1] };
            // Left over from the pattern before, these would start the new rows late and point
            // into another list of notes.
            _steps.Clear();
            _last.Clear();
        }

        public void Row(string[] w)
        {
            var instrument = w[0];
            if (!Song.Instruments.TryGetValue(instrument, out var tone))
            {
                throw new FormatException("no instrument called '" + instrument + "'");
            }

            // A first row starts at step 0 with nothing to hold; a later one may open with '-' and
            // lengthen the note that ended the row before.
            var step = _steps.GetValueOrDefault(instrument);
            var last = _last.GetValueOrDefault(instrument, -1);
            for (var i = 1; i < w.Length; i++)
            {
                var (word, count) = Repeat(w[i]);
                for (var k = 0; k < count; k++)
                {
                    if (word == "|")
                    {
                        // Skipped before step++, so a bar line takes no time.
                        continue;
                    }

                    last = Step(instrument, tone, word, step, last);
                    step++;
                }
            }

            _steps[instrument] = step;
            _last[instrument] = last;
        }

        public void EndPattern()
        {
            var pattern = Pattern!;
            // No rows leaves -1 and rows of bar lines alone give 0; both are refused below, so a
            // stored pattern has at least one step.
            var steps = -1;
            foreach (var (instrument, count) in _steps)
            {
                if (steps >= 0 && count != steps)
                {
                    throw new FormatException("pattern " + pattern.Name + ": " + instrument + " has " + count + " steps, the rows before it " + steps);
                }

                steps = count;
            }

            if (steps <= 0)
            {
                throw new FormatException("pattern " + pattern.Name + " has no steps");
            }

            pattern.Steps = steps;
            Song.Patterns.Add(pattern.Name, pattern);
            Pattern = null;
        }

        public void Finish()
        {
            if (Pattern != null)
            {
                throw new FormatException("pattern " + Pattern.Name + " has no 'end'");
            }

            if (Song.Order.Count == 0)
            {
                throw new FormatException("the song has no order");
            }

            // Names are looked up only now, so an order line may stand above the patterns it
            // names. Sections come out in the sequence of the entries, because
            // SongRecipe.RepeatSeconds reads Order and Sections by the same index.
            foreach (var entry in Song.Order)
            {
                var names = entry.Split('+');
                var section = new SongPattern[names.Length];
                for (var i = 0; i < names.Length; i++)
                {
                    if (!Song.Patterns.TryGetValue(names[i], out var pattern))
                    {
                        throw new FormatException("the order names pattern '" + names[i] + "', which is not there");
                    }

                    if (i > 0 && pattern.Steps != section[0].Steps)
                    {
                        throw new FormatException("'" + entry + "' joins patterns of " + section[0].Steps + " and " + pattern.Steps + " steps");
                    }

                    section[i] = pattern;
                }

                Song.Sections.Add(section);
            }
        }

        private int Step(string instrument, Instrument tone, string word, int step, int last)
        {
            var notes = Pattern!.Notes;
            switch (word)
            {
                case ".":
                    return -1;
                case "-":
                    if (last >= 0)
                    {
                        // SongNote is a value type, so the changed copy must be written back. A3
                        // followed by -*7 ends with Steps at 8.
                        notes[last] = notes[last] with { Steps = notes[last].Steps + 1 };
                    }

                    return last;
            }

            var velocity = 1f;
            // The mark comes off after '.' and '-' have been dealt with, so '-!' is left as '-'
            // and fails as a note name. On a chord it covers every pitch: A3+C4! is one note with
            // velocity 1.25.
            if (word.Length > 1 && word[^1] is '!' or '\'')
            {
                velocity = word[^1] == '!' ? 1.25f : 0.55f;
                word = word[..^1];
            }

            float[] pitches;
            if (word == "x")
            {
                // The pitch is fixed at this moment, while the note keeps only the instrument's
                // name, which the Sequencer looks up when it renders.
                pitches = [tone.Frequency];
            }
            else
            {
                var names = word.Split('+');
                pitches = new float[names.Length];
                for (var i = 0; i < names.Length; i++)
                {
                    pitches[i] = Note(names[i]);
                }
            }

            notes.Add(new SongNote(instrument, step, 1, pitches, velocity));
            return notes.Count - 1;
        }

        private static (string Word, int Count) Repeat(string word)
        {
            var star = word.LastIndexOf('*');
            if (star <= 0)
            {
                return (word, 1);
            }

            // A3!*4 gives the word A3! and the count 4. NumberStyles.None takes digits only, so a
            // sign, a space or nothing after the star is refused.
            if (!int.TryParse(word.AsSpan(star + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 256)
            {
                throw new FormatException("'" + word + "' repeats a word 1 to 256 times, as in -*7");
            }

            return (word[..star], n);
        }
    }
}
