using System.Text;
using BenchmarkDotNet.Attributes;
using Cfg.H;
using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;
using CProp = Cfg.C.CProp;

namespace Qor.Benchmarks;

/// <summary>
/// Loading a 10,000-row table (which must read ids only), and the cost of completing every row
/// afterwards, for comparison.
/// </summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private const int Rows = 10000;
    private long _splitsBefore;

    /// <summary>Serves a generated prop table of 10,000 rows from memory.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        var text = new StringBuilder("id\tmagic_path\tcolor\tname\n");
        for (var i = 0; i < Rows; i++)
        {
            text.Append(i).Append("\tProp/Generated").Append(i).Append('\t').Append(i % 4).Append("\t生成的道具").Append('\n');
        }

        AssetStore.SetText("PropCfg", text.ToString());
        _splitsBefore = CRowCells.SplitCount;
    }

    /// <summary>Drops the table.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        CProp.UnInit();
        AssetStore.SetText("PropCfg", null);
    }

    /// <summary>Loads the table: ids only.</summary>
    [Benchmark(Baseline = true)]
    public int Load()
    {
        CProp.Init();
        var count = CProp.RawDict().Count;
        if (count != Rows || CRowCells.SplitCount != _splitsBefore)
        {
            throw new InvalidOperationException("the load read " + count + " rows and split " + (CRowCells.SplitCount - _splitsBefore) + " of them");
        }

        return count;
    }

    /// <summary>Loads the table and then completes the parse of every row.</summary>
    [Benchmark]
    public int LoadAndParseAll()
    {
        CProp.Init();
        CProp.LoadAllLine();
        return CProp.RawDict().Count;
    }
}
