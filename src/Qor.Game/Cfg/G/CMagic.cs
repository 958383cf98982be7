using Cfg.H;

namespace Cfg.G;

/// <summary>A spell: the asset key of its template.</summary>
public class CMagic : TConfigRow
{
    private static readonly string[] s_Keys = ["id", "magic_path"];

    private string m_MagicPath = string.Empty;

    /// <summary>Asset key of the spell template.</summary>
    public string MagicPath
    {
        get => Parsed(ref m_MagicPath);
        set => Assign(ref m_MagicPath, value);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<string> Columns => s_Keys;

    /// <inheritdoc/>
    public override void Initialize(int idx, string line)
    {
        var cells = Split(line, s_Keys);
        m_MagicPath = CParse.ReadString(cells.Cell(1));
        cells.Done();
    }

    /// <inheritdoc/>
    protected override void AddColumns(Dictionary<string, object?> kvs)
    {
        kvs[s_Keys[1]] = m_MagicPath;
    }
}
