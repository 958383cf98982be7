namespace Cfg.H;

/// <summary>
/// Base of every row class. A row class may opt in to building rows the file lacks; none of the
/// game's tables does.
/// </summary>
public class TBaseConfigEx
{
    private bool _isGenerateConfig;

    /// <summary>Whether a lookup of a missing id may build the row with <see cref="GenerateConfig(int)"/>.</summary>
    public virtual bool IsGenerateConfig
    {
        get => _isGenerateConfig;
        set => _isGenerateConfig = value;
    }

    /// <summary>Builds this row for an id the file does not hold; false when it cannot.</summary>
    public virtual bool GenerateConfig(int id) => false;

    /// <summary>Builds this row from a list of values; false when it cannot.</summary>
    public virtual bool GenerateConfig(int[] arr) => false;

    /// <summary>
    /// The keys of the columns the game reads, in column order, which the table's header must name at the
    /// same places; none leaves the header unchecked.
    /// </summary>
    public virtual IReadOnlyList<string>? Columns => null;

    /// <summary>1-based line of the table file this row came from (0 when it came from elsewhere), for error lines.</summary>
    internal int SourceLine { get; set; }
}
