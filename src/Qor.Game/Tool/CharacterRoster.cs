namespace Qor.Tool;

/// <summary>
/// The characters' names and notes for the select cards, read from the "name" and "note" columns of
/// the character table, which the game's row class does not carry.
/// </summary>
public sealed class CharacterRoster
{
    private readonly Dictionary<int, string[]> _rows;

    private CharacterRoster(Dictionary<int, string[]> rows) => _rows = rows;

    /// <summary>Reads the character table; an absent table or column leaves the fallbacks.</summary>
    public static CharacterRoster Load() => new(TableColumns.Read("AllPlayerCfg", "name", "note"));

    /// <summary>The character's name, or a numbered stand-in.</summary>
    public string Name(int id) => _rows.TryGetValue(id, out var row) && row[0].Length > 0 ? row[0] : "角色" + (id + 1);

    /// <summary>The character's note, or nothing.</summary>
    public string Note(int id) => _rows.TryGetValue(id, out var row) ? row[1] : "";
}
