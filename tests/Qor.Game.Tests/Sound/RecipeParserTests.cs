/*
 * Pins down the text format that RecipeParser reads: note names, songs with patterns and an order,
 * and single effects. Songs are parsed in two stages, first the shared Kit into instruments and
 * then the song text against them, so a pattern row can name beep or boom without defining it.
 * Successful parses are judged by steps, velocities, frequencies and seconds. Failed ones must
 * return null together with a message that gives the recipe's name and the cause, and where the
 * fault belongs to one line, its number.
 */
using Qor.Content.Sound;

namespace Qor.Game.Tests.Sound;

public sealed class RecipeParserTests
{
    /// <summary>
    /// The two instruments differ on purpose: boom brings its own note and length, while beep names
    /// neither, so an x on beep falls back to 440 Hz.
    /// </summary>
    private const string Kit = "instrument beep wave=square\ninstrument boom wave=sine note=C2 len=0.1\n";

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#3", 138.59f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("E6", 1318.51f)]
    public void NotesAreNamedByLetterAccidentalAndOctave(string name, float hertz)
    {
        // The comparison rounds to one decimal, so the table can hold hertz values cut to two
        // places.
        Assert.True(RecipeParser.TryNote(name, out var f));
        Assert.Equal(hertz, f, 1);
    }

    /// <summary>
    /// Each name breaks one rule: a letter outside A to G, an octave out of range, no octave, two
    /// accidentals, a lower-case letter, and an octave of two digits.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A9")]
    [InlineData("A")]
    [InlineData("A#b4")]
    [InlineData("a4")]
    [InlineData("C44")]
    public void AnythingElseIsNotANote(string name) => Assert.False(RecipeParser.TryNote(name, out _));

    [Fact]
    public void APatternReadsNotesHoldsRestsChordsAccentsAndRepeats()
    {
        // The second beep row carries on where the first stopped. C4 with two holds fills steps 0
        // to 2, a rest 3 and the chord 4; then two rests fill 5 and 6, x' with two holds 7 to 9,
        // and F#4 step 10. The bars take no step, and boom has to fill the same 11 steps.
        const string song = """
            tempo 120   # two beats a second
            pattern a
            beep C4 - - . E4+G4! |
            beep .*2 x' -*2 F#4
            boom x . x . x . x . x . x
            end
            order a a
            """;

        var recipe = RecipeParser.ParseSong("t", song, RecipeParser.ParseInstruments("kit", Kit, out _), out var error);

        Assert.Null(error);
        var notes = recipe!.Patterns["a"].Notes.Where(n => n.Instrument == "beep").ToList();
        Assert.Equal([0, 4, 7, 10], notes.Select(n => n.Step));
        Assert.Equal([3, 1, 3, 1], notes.Select(n => n.Steps));
        // The accent ! raises the velocity to 1.25 and the ' lowers it to 0.55; an unmarked note
        // stays at 1.
        Assert.Equal([1f, 1.25f, 0.55f, 1f], notes.Select(n => n.Velocity));
        Assert.Equal(2, notes[1].Frequencies.Length);
        Assert.Equal(440f, notes[2].Frequencies[0]);
        Assert.Equal(11, recipe.Patterns["a"].Steps);
        // At tempo 120 a beat lasts 0.5 s and a step is a quarter of it, 0.125 s; the order plays
        // the 11 steps twice.
        Assert.Equal(22 * 0.125, recipe.LoopSeconds, 6);
    }

    /// <summary>
    /// The repeating stretch has to fit the order a whole number of times. "a b a b" is "a b"
    /// twice, hence 0.5, but "a b a" breaks off in mid-stretch and so counts as a whole. A joined
    /// entry such as a+b is one unit of the order.
    /// </summary>
    [Theory]
    [InlineData("a b a b", 0.5)]
    [InlineData("a a a a", 0.25)]
    [InlineData("a a b", 1.0)]
    [InlineData("a b a", 1.0)]
    [InlineData("a+b a+b", 0.5)]
    public void TheMusicRepeatsAfterTheShortestStretchOfTheOrderThatMakesTheWhole(string order, double share)
    {
        // Both patterns last 16 steps, one note and 15 holds, so they can be joined with + and a
        // share of the order is the same share of the seconds.
        var song = "pattern a\nbeep C4 -*15\nend\npattern b\nbeep D4 -*15\nend\norder " + order;

        var recipe = RecipeParser.ParseSong("t", song, RecipeParser.ParseInstruments("kit", Kit, out _), out _)!;

        Assert.Equal(recipe.LoopSeconds * share, recipe.RepeatSeconds(), 6);
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "tempo fast", "line 1: tempo needs a number, not 'fast'" },
        { "tempo 9000", "line 1: tempo must lie between 20 and 400" },
        { "\n\ninstrument x wave=organ", "line 3: no wave called 'organ'" },
        { "instrument x pitch=3", "line 1: a tone has no 'pitch'" },
        { "instrument x gain", "line 1: expected key=value, not 'gain'" },
        { "pattern a\nflute C4\nend", "line 2: no instrument called 'flute'" },
        { "pattern a\nbeep C4 H4\nend", "line 2: 'H4' is not a note name" },
        { "pattern a\nbeep C4 -*999\nend", "repeats a word 1 to 256 times" },
        { "pattern a\nbeep C4 . .\nboom x\nend", "line 4: pattern a: boom has 1 steps, the rows before it 3" },
        { "pattern a\nbeep C4\norder a", "pattern a has no 'end'" },
        { "pattern a\nbeep C4\nend\norder a b", "the order names pattern 'b', which is not there" },
        { "pattern a\nbeep C4\nend\npattern b\nbeep C4 .\nend\norder a+b", "'a+b' joins patterns of 1 and 2 steps" },
        { "pattern a\nbeep C4\nend", "the song has no order" },
        { "pattern a\nend\norder a", "pattern a has no steps" },
        { "drums on", "a song has no 'drums' line" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenSongSaysWhereAndWhy(string song, string expected)
    {
        var recipe = RecipeParser.ParseSong("broken", song, RecipeParser.ParseInstruments("kit", Kit, out _), out var error);

        Assert.Null(recipe);
        // The name given to ParseSong leads the message, so a reader can tell which recipe failed.
        Assert.StartsWith("broken", error);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("tone at=0 len=0.1 wave=sine freq=440\nlevel 2", "line 2: level must lie between 0.01 and 1")]
    [InlineData("tone at=-1", "line 1: at must lie between 0 and 30")]
    [InlineData("pattern a", "an effect has no 'pattern' line")]
    public void ABrokenEffectSaysWhereAndWhy(string effect, string expected)
    {
        Assert.Null(RecipeParser.ParseEffect("fx", effect, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AHashAfterASpaceStartsACommentButInANoteItIsASharp()
    {
        // The # in C#4 follows a letter and raises the note to 277.18 Hz; the one after a space
        // cuts off the rest of the line.
        var recipe = RecipeParser.ParseEffect("fx", "# a comment line\ntone note=C#4 len=0.2 # and one at the end\n", out var error);

        Assert.Null(error);
        Assert.Equal(277.18f, Assert.Single(recipe!.Layers).Tone.Frequency, 1);
        Assert.Equal(0.2f, recipe.Layers[0].Hold);
    }
}
