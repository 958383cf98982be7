using Cfg.C;
using Qor.Platform.Assets;

namespace Qor.Content.Props;

/// <summary>
/// The prop table's authoring columns, "name" and "ability", which only the templates read: the game
/// itself reads a row's id, key and quality through the table handle.
/// </summary>
public static class PropTableText
{
    /// <summary>One row as the templates see it.</summary>
    public sealed record Row(int Id, string MagicPath, int Color, string Name, IReadOnlyList<string> Abilities);

    /// <summary>Every row in table order; rows the handle does not know are left out.</summary>
    public static List<Row> Rows()
    {
        var rows = new List<Row>();
        var text = AssetStore.LoadText("PropCfg");
        if (text == null)
        {
            return rows;
        }

        var lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        if (lines.Length == 0)
        {
            return rows;
        }

        var header = lines[0].Split('\t');
        var nameAt = Array.IndexOf(header, "name");
        var abilityAt = Array.IndexOf(header, "ability");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length == 0 || !int.TryParse(cells[0], out var id) || CProp.I(id) is not { } parsed)
            {
                continue;
            }

            var name = nameAt >= 0 && nameAt < cells.Length ? cells[nameAt].Trim() : parsed.MagicPath;
            var abilities = abilityAt >= 0 && abilityAt < cells.Length
                ? cells[abilityAt].Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : Array.Empty<string>();
            rows.Add(new Row(id, parsed.MagicPath, parsed.Color, name, abilities));
        }

        return rows;
    }
}
