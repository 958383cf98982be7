/*
 * Pins down which faults are reported, how often, and what the reader gets instead. Cell faults
 * surface when a row is first read, not at load, and the message names table, line, column and
 * cell. The faulty cell then reads as its default while the rest of the row stays usable. Faults
 * are provoked by a missing file, short rows, oversized or malformed JSON and wrong list elements;
 * plain numbers that cannot be parsed are deliberately silent.
 */
using Cfg.H;
using CAllPlayer = Cfg.C.CAllPlayer;
using CKnowledge = Cfg.C.CKnowledge;
using CProp = Cfg.C.CProp;
using CPXNORecruit = Cfg.C.CPXNORecruit;

namespace Qor.Game.Tests.Cfg;

public sealed class TableErrorTests : IDisposable
{
    private const string RecruitHeader = "id\tweight\tdebris_count\tsss\taaa\tsadasd\ttsss";
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_missing_table_gives_one_error_naming_it_and_stays_empty()
    {
        // A new Guid in the path makes sure that the folder does not exist. DataRoot is static, so
        // it is reset in finally for the tests that follow.
        global::Qor.Platform.Assets.AssetStore.DataRoot = Path.Combine(Path.GetTempPath(), "qor-no-such-data-" + Guid.NewGuid());
        try
        {
            Assert.Null(CKnowledge.I(0));
            Assert.Empty(CKnowledge.Is());
            // Two reads and an explicit load must still leave a single error, so a failed load is
            // not reported again.
            CKnowledge.LoadAllLine();
        }
        finally
        {
            global::Qor.Platform.Assets.AssetStore.DataRoot = null!;
        }

        var error = Assert.Single(_scope.Errors);
        Assert.Contains("KnowledgeCfg", error);
    }

    [Fact]
    public void A_short_row_reports_once_on_its_first_read_and_keeps_the_defaults()
    {
        _scope.Table("KnowledgeCfg", "id\tdesc\toption_one\toption_two\toption_three\toption_four",
            "0\t问题\t对\t错一\t错二\t错三",
            "1\t只有两列");

        var shortRow = CKnowledge.I(1)!;
        // The lookup loads the table and finds the row, but its missing cells are not noticed
        // until Desc is read below.
        Assert.Empty(_scope.Errors);

        Assert.Equal("只有两列", shortRow.Desc);
        Assert.Equal(string.Empty, shortRow.OptionOne);
        Assert.Equal(string.Empty, shortRow.OptionFour);
        _ = shortRow.OptionTwo;
        // Neither further properties nor another load may report the same row twice.
        CKnowledge.LoadAllLine();

        var error = Assert.Single(_scope.Errors);
        Assert.Contains("KnowledgeCfg", error);
        Assert.Contains("line 3", error);
        Assert.Contains("column 2", error);
        Assert.Contains("option_one", error);
        // The error shows the tab of the raw line as a backslash and a t, so the text stays
        // visible on one line.
        Assert.Contains("1\\t只有两列", error);
        Assert.Equal("对", CKnowledge.I(0)!.OptionOne);
    }

    [Fact]
    public void A_short_row_of_numbers_reads_zero_and_false_where_cells_are_missing()
    {
        _scope.Table("PropCfg", "id\tmagic_path\tcolor", "2");

        var row = CProp.I(2)!;

        Assert.Equal(0, row.Color);
        Assert.Equal(string.Empty, row.MagicPath);
        Assert.Single(_scope.Errors);
    }

    [Fact]
    public void A_list_cell_over_the_length_limit_reports_the_json_message_and_reads_empty()
    {
        // The brackets and quotes add four characters to MaxLength, which puts the cell over the
        // limit.
        var longList = "[\"" + new string('x', MiniJSON.MaxLength) + "\"]";
        _scope.Table("PXNORecruitCfg", RecruitHeader, "0\t" + longList + "\t[\"1\"]\ta\tb\tc\td");

        var row = CPXNORecruit.I(0)!;

        Assert.Empty(row.Weight);
        // The refused cell does not stop the parse: the columns after it are still read.
        Assert.Equal(new List<string> { "1" }, row.DebrisCount);
        Assert.Equal("d", row.Tsss);
        var error = Assert.Single(_scope.Errors);
        Assert.Contains("table PXNORecruitCfg line 2", error);
        Assert.Contains("column 1 \"weight\"", error);
        Assert.Contains("cell \"[\"xxxx", error);
        Assert.Contains("Input Json is too long. Json:" + longList + " Length:" + longList.Length, error);
    }

    [Fact]
    public void A_text_with_too_many_values_is_refused_with_its_message()
    {
        var errors = _scope.Errors;

        // The limits are 100 characters and 4 values. The list itself counts as a value, so
        // [1,2,3] makes 4 and passes, while [1,2,3,4] makes 5 and fails with a null result.
        var within = MiniJSON.Deserialize("[1,2,3]", 100, 4, out var failedWithin);
        var over = MiniJSON.Deserialize("[1,2,3,4]", 100, 4, out var failedOver);

        Assert.False(failedWithin);
        Assert.Equal(3, Assert.IsType<List<object?>>(within).Count);
        Assert.True(failedOver);
        Assert.Null(over);
        Assert.Equal("table cell: Internal Parser Error: Too many parsed values.", Assert.Single(errors));
    }

    [Fact]
    public void A_non_integer_element_of_an_integer_list_reports_the_cell_and_reads_empty()
    {
        _scope.Table("TestIntListCfg", "id\tvalues", "0\t[1,2,3]", "1\t[4,2.5,6]", "2\t[\"7\",\"8\"]", "3\t[1,\"x\"]");

        Assert.Equal(new List<int> { 1, 2, 3 }, CH<IntListRow>.I(0)!.Values);
        Assert.Empty(_scope.Errors);
        Assert.Empty(CH<IntListRow>.I(1)!.Values);
        Assert.Equal(new List<int> { 7, 8 }, CH<IntListRow>.I(2)!.Values);
        Assert.Empty(CH<IntListRow>.I(3)!.Values);

        Assert.Equal(2, _scope.Errors.Count);
        Assert.Contains("table TestIntListCfg line 3 (row idx 1), column 1 \"values\", cell \"[4,2.5,6]\"", _scope.Errors[0]);
        // Elements are counted from 0, so 2.5 is element 1.
        Assert.Contains("element 1 (\"2.5\")", _scope.Errors[0]);
        Assert.Contains("line 5", _scope.Errors[1]);
    }

    /// <summary>
    /// The cells are a list cut short, bare text, a valid map where a list is needed, and a number
    /// with a leading zero, which JSON does not allow.
    /// </summary>
    [Theory]
    [InlineData("[\"a\",")]
    [InlineData("abc")]
    [InlineData("{\"a\":1}")]
    [InlineData("[01]")]
    public void A_list_cell_that_is_not_a_json_list_reports_once_and_reads_empty(string cell)
    {
        _scope.Table("PXNORecruitCfg", RecruitHeader, "0\t" + cell + "\t[]\ta\tb\tc\td");

        Assert.Empty(CPXNORecruit.I(0)!.Weight);
        var error = Assert.Single(_scope.Errors);
        Assert.Contains("column 1 \"weight\"", error);
    }

    [Fact]
    public void Unparseable_numbers_are_no_errors()
    {
        // A color of "abc" reads as 0 and "2.9" as 2 without a message, unlike a bad element in an
        // integer list.
        _scope.Table("AllPlayerCfg", "id\tmagic_path\tcolor", "0\tPlayer/A\tabc", "1\tPlayer/B\t2.9");

        CAllPlayer.LoadAllLine();

        Assert.Equal(0, CAllPlayer.I(0)!.Color);
        Assert.Equal(2, CAllPlayer.I(1)!.Color);
        Assert.Empty(_scope.Errors);
    }

    [Fact]
    public void A_reader_error_after_a_row_is_done_does_not_name_that_row()
    {
        _scope.Table("PropCfg", "id\tmagic_path\tcolor", "0\tProp/A\t0");
        // Reading Color completes the row. The failing call after it has no row to refer to, so
        // its message must begin with the neutral "table cell: " and not with PropCfg.
        _ = CProp.I(0)!.Color;

        CParse.ReadArrInt("[x]");

        var error = Assert.Single(_scope.Errors);
        Assert.StartsWith("table cell: ", error);
    }
}
