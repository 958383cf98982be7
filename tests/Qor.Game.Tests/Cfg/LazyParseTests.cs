/*
 * Proves that loading a table leaves its rows as raw lines and that a row is split into cells only
 * at its first read, by comparing a shared split counter before and after.
 */
using System.Text;
using Cfg.H;
using CProp = Cfg.C.CProp;

namespace Qor.Game.Tests.Cfg;

public sealed class LazyParseTests : IDisposable
{
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Loading_ten_thousand_rows_splits_none_and_reading_three_splits_three()
    {
        var text = new StringBuilder("id\tmagic_path\tcolor\n");
        for (var i = 0; i < 10000; i++)
        {
            text.Append(i).Append("\tProp/Generated").Append(i).Append('\t').Append(i % 4).Append('\n');
        }

        _scope.RawTable("PropCfg", text.ToString());
        // The counter is static and may already hold splits from other tests, so only the
        // difference from this value counts.
        var before = CRowCells.SplitCount;

        CProp.Init();

        Assert.Equal(10000, CProp.RawDict().Count);
        Assert.Equal(before, CRowCells.SplitCount);
        Assert.All(CProp.RawList(), r => Assert.NotNull(r.LineStr));

        Assert.Equal("Prop/Generated9999", CProp.I(9999)!.MagicPath);
        Assert.Equal(1, CProp.I(5)!.Color);
        _ = CProp.I(77)!.Kvs;
        _ = CProp.I(5)!.MagicPath;
        // Rows 9999, 5 and 77 were read, and the second read of row 5 reused its cells, so four
        // reads cost three splits and 10000 - 3 lines stay raw.
        Assert.Equal(before + 3, CRowCells.SplitCount);
        Assert.Equal(9997, CProp.RawList().Count(r => r.LineStr != null));
    }
}
