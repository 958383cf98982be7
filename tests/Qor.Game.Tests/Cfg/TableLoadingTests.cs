/*
 * Checks how the PropCfg table is read from tab-separated text into rows. Each test puts its text
 * in memory through the scope and then reads it back through CProp, so the table must be served
 * before the first read. xUnit builds a new instance for each test and disposes it, which unloads
 * the tables and keeps one case's rows and warnings out of the next.
 */
using Cfg.H;
using CProp = Cfg.C.CProp;

namespace Qor.Game.Tests.Cfg;

public sealed class TableLoadingTests : IDisposable
{
    private const string PropHeader = "id\tmagic_path\tcolor";
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_repeated_id_keeps_the_first_row_and_warns_with_both_lines()
    {
        _scope.Table("PropCfg", PropHeader, "3\tProp/First\t1", "", "3\tProp/Second\t2");

        var rows = CProp.Is();

        Assert.Single(rows);
        Assert.Equal("Prop/First", rows[0].MagicPath);
        var warning = Assert.Single(_scope.Warnings);
        Assert.Contains("PropCfg", warning);
        Assert.Contains("line 4", warning);
        Assert.Contains("line 2", warning);
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void Spaces_are_removed_from_every_cell_and_columns_are_converted()
    {
        _scope.Table("PropCfg", PropHeader, "7\tProp/Sword Blade\t2");

        var row = CProp.I(7)!;

        Assert.Equal(7, row.Id);
        Assert.Equal("Prop/SwordBlade", row.MagicPath);
        Assert.Equal(2, row.Color);
    }

    /// <summary>
    /// Text without leading digits gives 0, reading stops at the first other character (42abc gives
    /// 42), and a number too large for an int is held at int.MaxValue. None of these drops the row.
    /// </summary>
    [Theory]
    [InlineData("Sword\tProp/A\t1", 0)]
    [InlineData("42abc\tProp/A\t1", 42)]
    [InlineData("\tProp/A\t1", 0)]
    [InlineData("99999999999\tProp/A\t1", int.MaxValue)]
    public void The_id_is_the_leading_digits_of_the_line(string line, int id)
    {
        _scope.Table("PropCfg", PropHeader, line);

        var row = Assert.Single(CProp.Is());

        Assert.Equal(id, row.Id);
        Assert.Equal("Prop/A", row.MagicPath);
    }

    [Theory]
    [InlineData("\n\nid\tmagic_path\tcolor\n\n0\tProp/A\t0\n\n\n1\tProp/B\t1\n\n")]
    [InlineData("id\tmagic_path\tcolor\r\n0\tProp/A\t0\r\n\r\n1\tProp/B\t1\r\n")]
    [InlineData("   \nid\tmagic_path\tcolor\n  \n0\tProp/A\t0\n1\tProp/B\t1")]
    public void Empty_lines_anywhere_are_dropped_and_the_first_line_left_is_the_header(string text)
    {
        _scope.RawTable("PropCfg", text);

        var rows = CProp.Is();

        Assert.Equal(2, rows.Count);
        Assert.Equal(new[] { 0, 1 }, new[] { rows[0].Idx, rows[1].Idx });
        Assert.Equal("Prop/B", CProp.I(1)!.MagicPath);
        Assert.Equal(1, CProp.I(1)!.Color);
        Assert.Empty(_scope.Warnings);
    }

    [Fact]
    public void Columns_beyond_the_schema_are_ignored()
    {
        _scope.Table("PropCfg", PropHeader + "\tname", "0\tProp/A\t3\t锋刃\textra");

        var row = CProp.I(0)!;
        CProp.LoadAllLine();

        Assert.Equal(3, row.Color);
        Assert.Equal(3, row.Kvs.Count);
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void Only_ids_are_read_at_load_and_a_row_is_split_once_on_its_first_column_read()
    {
        // SplitCount is a static running total, so the test compares it with a starting value and
        // not with zero.
        _scope.Table("PropCfg", PropHeader, "0\tProp/A\t0", "1\tProp/B\t1", "2\tProp/C\t2");
        var before = CRowCells.SplitCount;

        var rows = CProp.RawList();
        Assert.All(rows, r => Assert.NotNull(r.LineStr));
        Assert.Equal(before, CRowCells.SplitCount);

        Assert.Equal("Prop/B", rows[1].MagicPath);
        Assert.Equal(1, rows[1].Color);
        // Two column reads on row 1 cost one split, and its LineStr becomes null once the cells
        // are taken.
        Assert.Equal(before + 1, CRowCells.SplitCount);
        Assert.NotNull(rows[0].LineStr);
        Assert.Null(rows[1].LineStr);

        CProp.LoadAllLine();
        // Loading everything splits just the two rows still unread: 1 + 2 = 3.
        Assert.Equal(before + 3, CRowCells.SplitCount);
        Assert.All(rows, r => Assert.Null(r.LineStr));
    }
}
