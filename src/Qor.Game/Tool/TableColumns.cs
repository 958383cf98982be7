using Qor.Platform.Assets;

namespace Qor.Tool;

/// <summary>
/// Columns of a table that the game's row classes do not carry (the names and notes the cards show),
/// read by their header keys straight from the table's text.
/// </summary>
public static class TableColumns
{
    /// <summary>
    /// The cells of the named columns for every row with a numeric id, trimmed, in the order of the keys;
    /// an absent table gives no rows, and an absent column gives empty cells.
    /// </summary>
    public static Dictionary<int, string[]> Read(string table, params string[] keys)
    {
        var rows = new Dictionary<int, string[]>();
        var text = AssetStore.LoadText(table);
        if (text == null)
        {
            return rows;
        }

        var lines = text.Replace("\r", "").Split('\n');
        var header = 0;
        while (header < lines.Length && lines[header].Length == 0)
        {
            header++;
        }

        if (header == lines.Length)
        {
            return rows;
        }

        var names = lines[header].Split('\t');
        var columns = Array.ConvertAll(keys, key => Array.IndexOf(names, key));
        for (var i = header + 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length > 0 && int.TryParse(cells[0], out var id))
            {
                rows[id] = Array.ConvertAll(columns, column => column >= 0 && column < cells.Length ? cells[column].Trim() : "");
            }
        }

        return rows;
    }
}
