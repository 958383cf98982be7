/*
 * Covers the ways of reaching rows once a table is served: copies against raw collections, lookup
 * by id, access by column name, and reloading. A row keeps its raw line until something reads it,
 * so several tests check what happens while that parse is pending. Loaded tables are static and
 * stay until UnInit is called, which is why tests that change the text or the registry path call
 * it before reading again.
 */
using Cfg.H;
using CKnowledge = Cfg.C.CKnowledge;
using CProp = Cfg.C.CProp;
using CPXNORecruit = Cfg.C.CPXNORecruit;

namespace Qor.Game.Tests.Cfg;

public sealed class TableAccessTests : IDisposable
{
    private const string PropHeader = "id\tmagic_path\tcolor";
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Is_and_Im_hand_out_copies()
    {
        _scope.Table("PropCfg", PropHeader, "0\tProp/A\t0", "1\tProp/B\t1");

        var list = CProp.Is();
        // Changing what Is and Im return must leave the table alone; RawList and RawDict expose
        // the stored collections and confirm that both rows are still there.
        list.RemoveAt(0);
        var map = CProp.Im();
        map.Remove(1);

        Assert.Equal(2, CProp.Is().Count);
        Assert.Equal(2, CProp.RawList().Count);
        Assert.True(CProp.RawDict().ContainsKey(1));
    }

    [Fact]
    public void Kvs_of_a_row_never_read_holds_its_parsed_columns()
    {
        _scope.Table("PXNORecruitCfg", "id\tweight\tdebris_count\tsss\taaa\tsadasd\ttsss",
            "5\t[\"60\",\"40\"]\t[]\t普通\ta\tb\tc");

        var row = CPXNORecruit.I(5)!;
        // LineStr holds the unsplit line as long as the row is unread, and becomes null once
        // reading Kvs has parsed it.
        Assert.NotNull(row.LineStr);
        var kvs = row.Kvs;

        Assert.Null(row.LineStr);
        // The keys are expected in column order, not merely as a set.
        Assert.Equal(new object?[] { "id", "weight", "debris_count", "sss", "aaa", "sadasd", "tsss" }, kvs.Keys.ToArray<object?>());
        Assert.Equal(5, kvs["id"]);
        Assert.Equal(new List<string> { "60", "40" }, kvs["weight"]);
        Assert.Equal(new List<string>(), kvs["debris_count"]);
        Assert.Equal("普通", row.Get("sss"));
        Assert.Null(row.Get("no_such_key"));
    }

    [Fact]
    public void Get_completes_a_pending_parse()
    {
        _scope.Table("KnowledgeCfg", "id\tdesc\toption_one\toption_two\toption_three\toption_four", "0\t问\t对\t错一\t错二\t错三");

        Assert.Equal("错三", CKnowledge.I(0)!.Get("option_four"));
    }

    [Fact]
    public void A_value_set_before_the_first_read_survives_the_pending_parse()
    {
        _scope.Table("PropCfg", PropHeader, "0\tProp/A\t0");

        var row = CProp.I(0)!;
        // The row is still unparsed here. The later read of MagicPath needs the cells of the line,
        // yet that parse must not put the 0 of the color cell over the 3.
        row.Color = 3;

        Assert.Equal(3, row.Color);
        Assert.Equal("Prop/A", row.MagicPath);
        Assert.Equal(3, row.Kvs["color"]);
    }

    [Fact]
    public void An_id_the_table_lacks_answers_nothing()
    {
        _scope.Table("PropCfg", PropHeader, "0\tProp/A\t0");

        Assert.Null(CProp.I(1));
        Assert.Null(CProp.I(-1));
        Assert.Single(CProp.Is());
    }

    [Fact]
    public void A_row_class_that_builds_rows_adds_them_to_the_table_and_its_list()
    {
        _scope.Table("TestGeneratedCfg", "id", "0");
        // The list is taken before the row is built, so finding the row in it later proves that it
        // was added to the same list.
        var list = CH<GeneratedRow>.RawList();

        var built = CH<GeneratedRow>.I(150);

        Assert.NotNull(built);
        // The second call must return the stored row instead of building another. Ids 50 and 200
        // are not built, so the table ends with two rows: 0 from the text and 150.
        Assert.Same(built, CH<GeneratedRow>.I(150));
        Assert.Contains(built, list);
        Assert.Null(CH<GeneratedRow>.I(50));
        Assert.Null(CH<GeneratedRow>.I(200));
        Assert.Equal(2, CH<GeneratedRow>.Is().Count);
    }

    [Fact]
    public void UnInit_forgets_the_table_and_the_next_read_loads_it_again()
    {
        _scope.Table("PropCfg", PropHeader, "0\tProp/A\t0");
        var oldList = CProp.RawList();
        Assert.Single(oldList);

        // Serving a new text does not touch the rows already loaded; only UnInit makes the next
        // read load again. It also empties the old list in place, so code still holding that list
        // sees no stale rows.
        _scope.Table("PropCfg", PropHeader, "0\tProp/New\t0", "1\tProp/B\t1");
        CProp.UnInit();

        Assert.Empty(oldList);
        Assert.Equal(2, CProp.Is().Count);
        Assert.Equal("Prop/New", CProp.I(0)!.MagicPath);
    }

    [Fact]
    public void A_new_registry_path_loads_the_table_from_the_resource_of_that_name()
    {
        _scope.Table("OtherPropCfg", PropHeader, "4\tProp/Other\t2");
        // The registry is shared by the whole process, so the old path is put back in finally;
        // otherwise later reads of props would look for OtherPropCfg.
        var original = CTypeName.Tns![typeof(global::Cfg.G.CProp)];
        try
        {
            // The folder and the extension fall away, leaving OtherPropCfg as the resource name.
            CTypeName.UpdateCfgTypePathIns(typeof(global::Cfg.G.CProp), "some/dir/OtherPropCfg.txt");
            CProp.UnInit();

            Assert.Equal("Prop/Other", CProp.I(4)!.MagicPath);
        }
        finally
        {
            CTypeName.UpdateCfgTypePathIns(typeof(global::Cfg.G.CProp), original);
        }
    }

    [Fact]
    public void The_registry_names_the_five_tables()
    {
        var expected = new Dictionary<Type, string>
        {
            [typeof(global::Cfg.G.CAllPlayer)] = "AllPlayerCfg",
            [typeof(global::Cfg.G.CKnowledge)] = "KnowledgeCfg",
            [typeof(global::Cfg.G.CMagic)] = "MagicCfg",
            [typeof(global::Cfg.G.CProp)] = "PropCfg",
            [typeof(global::Cfg.G.CPXNORecruit)] = "PXNORecruitCfg",
        };

        foreach (var (type, name) in expected)
        {
            Assert.Equal(name, CTypeName.ResourceName(type));
        }
    }
}
