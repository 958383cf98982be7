using Qor.Platform.Assets;

namespace Qor.Content.UI;

/// <summary>
/// The characters' names and notes for the select cards, read from the "name" and "note" columns of
/// the character table, which the game's row class does not carry.
/// </summary>
public sealed class CharacterRoster
{
    private readonly Dictionary<int, (string Name, string Note)> _rows = new();

    /// <summary>Reads the character table; an absent table or column leaves the fallbacks.</summary>
    public static CharacterRoster Load()
    {
        var roster = new CharacterRoster();
        var text = AssetStore.LoadText("AllPlayerCfg");
        if (text == null)
        {
            return roster;
        }

        var lines = text.Replace("\r", "").Split('\n');
        var header = 0;
        while (header < lines.Length && lines[header].Length == 0)
        {
            header++;
        }

        if (header == lines.Length)
        {
            return roster;
        }

        var keys = lines[header].Split('\t');
        var name = Array.IndexOf(keys, "name");
        var note = Array.IndexOf(keys, "note");
        for (var i = header + 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length > 0 && int.TryParse(cells[0], out var id))
            {
                roster._rows[id] = (Cell(cells, name), Cell(cells, note));
            }
        }

        return roster;
    }

    /// <summary>The character's name, or a numbered stand-in.</summary>
    public string Name(int id) => _rows.TryGetValue(id, out var row) && row.Name.Length > 0 ? row.Name : "角色" + (id + 1);

    /// <summary>The character's note, or nothing.</summary>
    public string Note(int id) => _rows.TryGetValue(id, out var row) ? row.Note : "";

    private static string Cell(string[] cells, int column) => column >= 0 && column < cells.Length ? cells[column].Trim() : "";
}
