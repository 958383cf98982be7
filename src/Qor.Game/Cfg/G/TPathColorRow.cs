using Cfg.H;

namespace Cfg.G;

/// <summary>
/// A row of the tables whose columns are "id", "magic_path" and "color": the characters and the props
/// share this schema, so they share its parsing.
/// </summary>
public abstract class TPathColorRow : TConfigRow
{
    private static readonly string[] s_Keys = ["id", "magic_path", "color"];

    private string m_MagicPath = string.Empty;
    private int m_Color;

    /// <summary>Asset key of the row's template.</summary>
    public string MagicPath
    {
        get => Parsed(ref m_MagicPath);
        set => Assign(ref m_MagicPath, value);
    }

    /// <summary>The colour column: a prop's quality; for a character a free number the game never reads.</summary>
    public int Color
    {
        get => Parsed(ref m_Color);
        set => Assign(ref m_Color, value);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<string> Columns => s_Keys;

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
        var cells = Split(line, s_Keys);
        m_MagicPath = CParse.ReadString(cells.Cell(1));
        m_Color = CParse.ReadInteger(cells.Cell(2));
        cells.Done();
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs)
    {
        kvs[s_Keys[1]] = m_MagicPath;
        kvs[s_Keys[2]] = m_Color;
    }
}
