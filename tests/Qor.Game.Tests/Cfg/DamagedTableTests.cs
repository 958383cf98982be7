using CAllPlayer = Cfg.C.CAllPlayer;
using CKnowledge = Cfg.C.CKnowledge;
using CProp = Cfg.C.CProp;

namespace Qor.Game.Tests.Cfg;

/// <summary>Character, prop and quiz tables damaged the ways a hand edit damages them: each damage is said plainly, where it is.</summary>
public sealed class DamagedTableTests : IDisposable
{
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>Headers and the one error line each must give at load; null for a header that is fine.</summary>
    public static TheoryData<string, string?> CharacterHeaders => new()
    {
        { "id\tmagic_path\tcolor", null },
        // Columns past the ones the game reads may be anything.
        { "id\tmagic_path\tcolor\tname\tnote", null },
        { "id\tmagic_path\tcolor\t名字", null },
        // The column taken out, and the one that slid into its place.
        { "id\tcolor\tname\tnote", "table AllPlayerCfg: the header has no column \"magic_path\" (the game reads column 1 as it); column \"color\" is at 1 of the header, the game reads it at 2" },
        { "id\tcolor\tmagic_path", "table AllPlayerCfg: columns \"magic_path\" and \"color\" are at 2 and 1 of the header, the game reads them at 1 and 2" },
        { "magic_path\tid\tcolor", "table AllPlayerCfg: columns \"id\" and \"magic_path\" are at 1 and 0 of the header, the game reads them at 0 and 1" },
        { "id\tmagic_path", "table AllPlayerCfg: the header has no column \"color\" (the game reads column 2 as it)" },
        { "编号\t路径\t颜色", "table AllPlayerCfg: the header has no columns \"id\", \"magic_path\" and \"color\" (the game reads columns 0, 1 and 2 as them)" },
    };

    [Theory]
    [MemberData(nameof(CharacterHeaders))]
    public void The_header_is_checked_against_the_columns_the_game_reads_when_the_table_loads(string header, string? error)
    {
        _scope.Table("AllPlayerCfg", header, "0\tPlayer/Knight\t0");

        // The first read loads the table, and the load checks the header; no cell of the row has
        // to be read for the error to appear.
        _ = CAllPlayer.Is();

        if (error == null)
        {
            Assert.Empty(_scope.Errors);
        }
        else
        {
            // Comparing the whole list also proves that several wrong columns are gathered into
            // one line instead of one line each.
            Assert.Equal([error], _scope.Errors);
        }
    }

    [Fact]
    public void Every_table_the_game_reads_checks_its_header()
    {
        // Each header lacks one name: PropCfg has path where magic_path belongs, and KnowledgeCfg
        // ends before option_four. The errors come in the order in which the tables are loaded
        // below.
        _scope.Table("PropCfg", "id\tpath\tcolor", "0\tProp/A\t0");
        _scope.Table("KnowledgeCfg", "id\tdesc\toption_one\toption_two\toption_three", "0\t问\t对\t错一\t错二\t错三");

        _ = CProp.Is();
        _ = CKnowledge.Is();

        Assert.Equal(2, _scope.Errors.Count);
        Assert.Contains("table PropCfg: the header has no column \"magic_path\"", _scope.Errors[0]);
        Assert.Contains("table KnowledgeCfg: the header has no column \"option_four\"", _scope.Errors[1]);
    }

    /// <summary>Id cells that are not a plain id, with the error line's words and the id the row then has.</summary>
    public static TheoryData<string, string, int> BadIds => new()
    {
        { "Sword", "line 3: the id cell \"Sword\" is not a number; the row reads as id 0, which line 2 already has, so it is dropped", 0 },
        { "", "line 3: the id cell \"\" is not a number; the row reads as id 0, which line 2 already has, so it is dropped", 0 },
        { "4x", "line 3: the id cell \"4x\" is not a number; the row reads as id 4", 4 },
        { "99999999999", "line 3: the id cell \"99999999999\" is beyond the largest id 2147483647; the row reads as id 2147483647", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(BadIds))]
    public void An_id_cell_that_is_no_plain_id_is_reported_as_such_not_as_a_repeat(string cell, string error, int id)
    {
        _scope.Table("AllPlayerCfg", "id\tmagic_path\tcolor", "0\tPlayer/Knight\t0", cell + "\tPlayer/Mage\t1");

        _ = CAllPlayer.Is();

        Assert.Equal(["table AllPlayerCfg " + error], _scope.Errors);
        // A fallback that collides must not also be reported as a repeated id, which would send
        // the reader looking for the wrong mistake.
        Assert.Empty(_scope.Warnings);
        Assert.Equal("Player/Knight", CAllPlayer.I(0)!.MagicPath);
        Assert.Equal(id == 0 ? 1 : 2, CAllPlayer.Is().Count);
        Assert.Equal(id == 0 ? "Player/Knight" : "Player/Mage", CAllPlayer.I(id)!.MagicPath);
    }

    [Fact]
    public void A_row_with_its_own_id_wins_over_an_earlier_row_that_only_fell_back_to_it()
    {
        _scope.Table("AllPlayerCfg", "id\tmagic_path\tcolor", "l\tPlayer/Mage\t1", "0\tPlayer/Knight\t0", "2\tPlayer/Ranger\t2");

        var rows = CAllPlayer.Is();

        Assert.Equal(["Player/Knight", "Player/Ranger"], rows.Select(r => r.MagicPath));
        Assert.Equal(["table AllPlayerCfg line 2: the id cell \"l\" is not a number; the row reads as id 0"], _scope.Errors);
        Assert.Equal(["table AllPlayerCfg line 3: id 0 was taken by line 2, whose id cell is not a number; the row of line 3 is kept instead"], _scope.Warnings);
    }

    [Fact]
    public void A_real_repeat_still_warns_that_it_repeats()
    {
        // Both ids are readable numbers, so the earlier row wins, the opposite of a clash with a
        // fallback id.
        _scope.Table("AllPlayerCfg", "id\tmagic_path\tcolor", "1\tPlayer/Mage\t1", "1\tPlayer/Knight\t0");

        Assert.Single(CAllPlayer.Is());

        Assert.Empty(_scope.Errors);
        Assert.Equal(["table AllPlayerCfg line 3: id 1 repeats the id of line 2; the row of line 2 is kept"], _scope.Warnings);
    }
}
