using Cfg.C;
using Qor.Content.UI;
using Qor.Tool;

namespace Qor.Content.Props;

/// <summary>
/// The prop table's authoring columns, "name" and "ability", which only the templates read: the game
/// itself reads a row's id, key and quality through the table handle.
/// </summary>
public static class PropTableText
{
    /// <summary>One row as the templates see it.</summary>
    public sealed record Row(int Id, string MagicPath, int Color, string Name, IReadOnlyList<string> Abilities);

    /// <summary>Every row the table handle knows, in table order.</summary>
    public static List<Row> Rows()
    {
        var columns = TableColumns.Read("PropCfg", "name", "ability");
        var rows = new List<Row>();
        foreach (var parsed in CProp.Is())
        {
            var cells = columns.TryGetValue(parsed.Id, out var c) ? c : ["", ""];
            var name = cells[0].Length > 0 ? cells[0] : parsed.MagicPath;
            var abilities = cells[1].Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            rows.Add(new Row(parsed.Id, parsed.MagicPath, parsed.Color, name, abilities));
        }

        return rows;
    }
}
