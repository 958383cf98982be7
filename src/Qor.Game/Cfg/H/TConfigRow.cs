namespace Cfg.H;

/// <summary>
/// The two-stage parse every row class shares: loading keeps the line and reads only the id; the
/// first read of any other column (or of <see cref="Kvs"/>, <see cref="Get"/>) splits the line once.
/// A row class adds its column fields, its <see cref="Initialize"/> and its key map.
/// </summary>
public abstract class TConfigRow : TBaseConfigEx, ICfg
{
    private int m_Id;
    private Dictionary<string, object?>? _Kvs;

    /// <summary>The row id (column 0, key "id").</summary>
    public int Id
    {
        get => m_Id;
        set
        {
            m_Id = value;
            _Kvs = null;
        }
    }

    /// <summary>The row's position among the table's data lines, from 0.</summary>
    public int Idx { get; private set; }

    /// <summary>The row's line while its columns are not read yet; null afterwards.</summary>
    public string? LineStr { get; private set; }

    /// <summary>The columns by key, in column order.</summary>
    public Dictionary<string, object?> Kvs
    {
        get
        {
            if (_Kvs == null)
            {
                InitKvs();
            }

            return _Kvs!;
        }
    }

    /// <summary>Reads every column but the id from the line.</summary>
    public abstract void Initialize(int idx, string line);

    /// <summary>The value under a column key, or null.</summary>
    public object? Get(string key) => Kvs.GetValueOrDefault(key);

    /// <summary>Reads the id and keeps the line for later.</summary>
    public void PreInitialize(int idx, string line)
    {
        Idx = idx;
        m_Id = CParse.ReadIntegerAlt(line, 0, line.Length);
        LineStr = line;
        _Kvs = null;
    }

    /// <summary>Reads the kept line, if it is still pending.</summary>
    public void AfterInitialize()
    {
        var line = LineStr;
        if (line != null)
        {
            // Cleared first: a setter or a reader that runs during the parse must not start it again.
            LineStr = null;
            Initialize(0, line);
        }
    }

    /// <summary>Builds the key map: the id as an integer, then every column in order.</summary>
    public void InitKvs()
    {
        AfterInitialize();
        var kvs = new Dictionary<string, object?> { ["id"] = m_Id };
        AddColumns(kvs);
        _Kvs = kvs;
    }

    /// <summary>Adds the columns after the id to the key map, in column order.</summary>
    protected abstract void AddColumns(Dictionary<string, object?> kvs);

    /// <summary>A column's value, after completing a pending parse.</summary>
    protected T Parsed<T>(ref T field)
    {
        AfterInitialize();
        return field;
    }

    /// <summary>Sets a column; a pending parse runs first so it cannot overwrite the new value later.</summary>
    protected void Assign<T>(ref T field, T value)
    {
        AfterInitialize();
        field = value;
        _Kvs = null;
    }

    /// <summary>Splits the line for <see cref="Initialize"/>, naming this row in any cell error.</summary>
    protected CRowCells Split(string line, string[] keys) => new(this, Idx, line, keys);
}
