namespace Qor.Content.Sound;

/// <summary>
/// A looping song: instruments, patterns of notes on a grid of steps, and the order the patterns
/// play in. The song's end runs straight into its beginning.
/// </summary>
public sealed class SongRecipe
{
    /// <summary>The song's name, the key it is stored under.</summary>
    public string Name = "";

    /// <summary>Beats per minute.</summary>
    public float Tempo = 120f;

    /// <summary>Grid steps per beat (4 gives sixteenth notes).</summary>
    public int StepsPerBeat = 4;

    /// <summary>The highest peak the finished clip may reach on its way to the songs' common loudness, 0 to 1 of full scale.</summary>
    public float Level = 0.85f;

    /// <summary>Seconds between echoes, or 0 for no echo.</summary>
    public float EchoTime;

    /// <summary>Share of each echo that comes back in the next.</summary>
    public float EchoFeedback = 0.35f;

    /// <summary>The instruments by name.</summary>
    public Dictionary<string, Instrument> Instruments = new(StringComparer.Ordinal);

    /// <summary>The patterns by name.</summary>
    public Dictionary<string, SongPattern> Patterns = new(StringComparer.Ordinal);

    /// <summary>The order as written: one word per section, patterns that sound together joined by '+'.</summary>
    public List<string> Order = new();

    /// <summary>The patterns of each section of the order, which all have the same length.</summary>
    public List<SongPattern[]> Sections = new();

    /// <summary>Seconds per grid step.</summary>
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    /// <summary>Steps in one pass through the order.</summary>
    public int TotalSteps
    {
        get
        {
            var steps = 0;
            foreach (var section in Sections)
            {
                steps += section[0].Steps;
            }

            return steps;
        }
    }

    /// <summary>Seconds in one pass through the order: the loop's length.</summary>
    public double LoopSeconds => TotalSteps * StepSeconds;

    /// <summary>
    /// Seconds after which the music first sounds the same again: the shortest stretch of the order
    /// that, repeated, makes the whole order.
    /// </summary>
    public double RepeatSeconds()
    {
        var n = Order.Count;
        for (var period = 1; period < n; period++)
        {
            if (n % period == 0 && Repeats(period))
            {
                var steps = 0;
                for (var i = 0; i < period; i++)
                {
                    steps += Sections[i][0].Steps;
                }

                return steps * StepSeconds;
            }
        }

        return LoopSeconds;
    }

    private bool Repeats(int period)
    {
        for (var i = period; i < Order.Count; i++)
        {
            if (Order[i] != Order[i % period])
            {
                return false;
            }
        }

        return true;
    }
}
