using Qor.Platform.Diagnostics;

namespace Cfg.H;

/// <summary>
/// The cells of one row, split once during its second-stage parse. While a row reads its cells,
/// any error a cell reader reports names the table, the line, the column and the cell.
/// </summary>
public sealed class CRowCells
{
    // Longer cells are cut in error lines; the readers' own messages still quote what they must.
    private const int CellPreview = 80;

    private static CRowCells? s_Current;
    private static long s_SplitCount;

    private readonly string[] _cells;
    private readonly string[] _keys;
    private readonly Type _rowType;
    private readonly int _idx;
    private readonly int _sourceLine;
    private int _column = -1;

    /// <summary>Splits a row's line at the tabs; a line with fewer cells than keys gets one error line.</summary>
    public CRowCells(TBaseConfigEx row, int idx, string line, string[] keys)
    {
        _rowType = row.GetType();
        _idx = idx;
        _sourceLine = row.SourceLine;
        _keys = keys;
        _cells = line.Split(CParse.DataDelimiters);
        s_SplitCount++;
        s_Current = this;
        if (_cells.Length < keys.Length)
        {
            var missing = _cells.Length;
            Log.Error(Where() + ", column " + missing + " \"" + keys[missing] + "\": the row has " + _cells.Length
                + " of its " + keys.Length + " columns (" + Quote(line) + "); the missing ones stay empty");
        }
    }

    /// <summary>How many row lines were split since the process started.</summary>
    public static long SplitCount => s_SplitCount;

    /// <summary>The text of a column, or an empty text when the row is too short; later cell errors name it.</summary>
    public string Cell(int column)
    {
        s_Current = this;
        _column = column;
        return column < _cells.Length ? _cells[column] : string.Empty;
    }

    /// <summary>Ends the row; later reader errors no longer name it.</summary>
    public void Done()
    {
        if (s_Current == this)
        {
            s_Current = null;
        }
    }

    /// <summary>Writes one error line for a cell reader, naming the cell being read if a row is reading.</summary>
    internal static void Report(string message)
    {
        var row = s_Current;
        if (row == null || row._column < 0)
        {
            Log.Error("table cell: " + message);
            return;
        }

        var column = row._column;
        var key = column < row._keys.Length ? row._keys[column] : "?";
        var cell = column < row._cells.Length ? row._cells[column] : string.Empty;
        Log.Error(row.Where() + ", column " + column + " \"" + key + "\", cell " + Quote(cell) + ": " + message);
    }

    private static string Quote(string text)
    {
        var shown = text.Length <= CellPreview ? text : string.Concat(text.AsSpan(0, CellPreview), "…");
        return "\"" + shown.Replace("\t", "\\t") + "\"";
    }

    private string Where()
    {
        var table = CTypeName.ResourceName(_rowType) ?? _rowType.Name;
        return _sourceLine > 0
            ? "table " + table + " line " + _sourceLine + " (row idx " + _idx + ")"
            : "table " + table + " row idx " + _idx;
    }
}
