/*
 * Guards the content of the shipped tables, not the loader: a bad edit of a data file should fail
 * here. One theory loads each table and forces its rows to be parsed, expecting neither errors nor
 * warnings. The other tests state what each table's ids, keys, colors and texts must satisfy. No
 * table text is served through the scope, so the reads go to the data folder.
 */
using CAllPlayer = Cfg.C.CAllPlayer;
using CKnowledge = Cfg.C.CKnowledge;
using CMagic = Cfg.C.CMagic;
using CProp = Cfg.C.CProp;
using CPXNORecruit = Cfg.C.CPXNORecruit;

namespace Qor.Game.Tests.Cfg;

/// <summary>The tables the game ships, read from the data folder beside the test binaries.</summary>
public sealed class ShippedTableTests : IDisposable
{
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    public static TheoryData<string> Tables => new() { "AllPlayerCfg", "PropCfg", "KnowledgeCfg", "MagicCfg", "PXNORecruitCfg" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_shipped_table_loads_whole_without_an_error_or_warning(string table)
    {
        var rows = table switch
        {
            "AllPlayerCfg" => LoadAll<global::Cfg.G.CAllPlayer>(),
            "PropCfg" => LoadAll<global::Cfg.G.CProp>(),
            "KnowledgeCfg" => LoadAll<global::Cfg.G.CKnowledge>(),
            "MagicCfg" => LoadAll<global::Cfg.G.CMagic>(),
            _ => LoadAll<global::Cfg.G.CPXNORecruit>(),
        };

        // Without this check an empty table would pass, since it gives no errors either.
        Assert.True(rows > 0, table + " has no rows");
        Assert.Empty(_scope.Errors);
        Assert.Empty(_scope.Warnings);
    }

    [Fact]
    public void The_three_characters_have_template_keys()
    {
        var keys = new HashSet<string>();
        for (var id = 0; id < 3; id++)
        {
            var key = CAllPlayer.I(id)!.MagicPath;
            Assert.StartsWith("Player/", key);
            keys.Add(key);
        }

        // The set drops duplicates, so a count of 3 means that ids 0 to 2 have three different
        // keys.
        Assert.Equal(3, keys.Count);
    }

    [Fact]
    public void The_prop_table_has_gapless_ids_unique_keys_and_enough_props_of_every_quality()
    {
        var rows = CProp.Is();

        Assert.True(rows.Count >= 50, rows.Count + " props");
        // Comparing with 0, 1, 2 and so on checks the order of the rows as well as gaps: the id of
        // a row must equal its position.
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.Id));
        Assert.All(rows, r => Assert.Matches("^Prop/[A-Za-z]+$", r.MagicPath));
        Assert.Equal(rows.Count, rows.Select(r => r.MagicPath).Distinct().Count());
        // The loop covers colors 0 to 3 with at least five props each; negative colors are counted
        // separately below, and the range check at the end bars anything under -9 or over 3.
        for (var quality = 0; quality <= 3; quality++)
        {
            Assert.True(rows.Count(r => r.Color == quality) >= 5, "quality " + quality);
        }

        Assert.True(rows.Count(r => r.Color < 0) >= 2);
        Assert.All(rows, r => Assert.InRange(r.Color, -9, 3));
    }

    [Fact]
    public void The_quiz_has_sixty_gapless_chinese_questions_with_four_different_answers()
    {
        var rows = CKnowledge.Is();

        Assert.True(rows.Count >= 60, rows.Count + " questions");
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.Id));
        foreach (var row in rows)
        {
            // The range runs from U+4E00 to U+9FFF, the main block of Chinese characters; one such
            // character in the question is enough.
            Assert.Contains(row.Desc, c => c >= '\u4e00' && c <= '\u9fff');
            var options = new[] { row.OptionOne, row.OptionTwo, row.OptionThree, row.OptionFour };
            Assert.All(options, o => Assert.False(string.IsNullOrWhiteSpace(o)));
            Assert.Equal(4, options.Distinct().Count());
        }
    }

    [Fact]
    public void The_spell_and_recruit_tables_have_their_keys_and_lists()
    {
        Assert.All(CMagic.Is(), r => Assert.StartsWith("Magic/", r.MagicPath));
        Assert.Contains(CPXNORecruit.Is(), r => r.Weight.Count > 0 && r.DebrisCount.Count > 0);
        // At least one row must have an empty weight list, so code that uses the lists has to cope
        // with both kinds.
        Assert.Contains(CPXNORecruit.Is(), r => r.Weight.Count == 0);
    }

    /// <summary>
    /// Loads the table behind a row class and returns its row count. Loading alone leaves cell
    /// errors unseen, because rows are parsed on their first read; touching Kvs completes that
    /// parse for each row before the caller looks at the error list.
    /// </summary>
    private static int LoadAll<T>()
        where T : global::Cfg.H.TBaseConfigEx, global::Cfg.H.ICfg, new()
    {
        global::Cfg.H.CH<T>.LoadAllLine();
        foreach (var row in global::Cfg.H.CH<T>.RawList())
        {
            _ = row.Kvs;
        }

        return global::Cfg.H.CH<T>.RawList().Count;
    }
}
