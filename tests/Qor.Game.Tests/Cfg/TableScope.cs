using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.Cfg;

/// <summary>
/// Puts tables in memory for one test, records the log lines written meanwhile, and unloads every
/// table afterwards so the next test starts from the files again.
/// </summary>
public sealed class TableScope : IDisposable
{
    private readonly List<string> _names = new();

    /// <summary>Starts recording with every table unloaded.</summary>
    public TableScope()
    {
        global::Cfg.H.CTypeName.UpdateCfgTypePathIns(typeof(IntListRow), "data/tables/TestIntListCfg.txt");
        global::Cfg.H.CTypeName.UpdateCfgTypePathIns(typeof(GeneratedRow), "data/tables/TestGeneratedCfg.txt");
        UnloadAll();
        Log.LineWritten += OnLine;
    }

    /// <summary>Error lines written since the scope began.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Warning lines written since the scope began.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>Serves a table from memory, written as lines joined with "\n", cells given with tabs.</summary>
    public void Table(string name, params string[] lines)
    {
        _names.Add(name);
        AssetStore.SetText(name, string.Join("\n", lines));
    }

    /// <summary>Serves a table from memory exactly as given.</summary>
    public void RawTable(string name, string text)
    {
        _names.Add(name);
        AssetStore.SetText(name, text);
    }

    /// <summary>Forgets the errors and warnings recorded so far.</summary>
    public void ClearLog()
    {
        Errors.Clear();
        Warnings.Clear();
    }

    /// <summary>Stops recording, drops the tables served from memory and unloads every table.</summary>
    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        foreach (var name in _names)
        {
            AssetStore.SetText(name, null);
        }

        UnloadAll();
    }

    private static void UnloadAll()
    {
        global::Cfg.C.CAllPlayer.UnInit();
        global::Cfg.C.CProp.UnInit();
        global::Cfg.C.CKnowledge.UnInit();
        global::Cfg.C.CMagic.UnInit();
        global::Cfg.C.CPXNORecruit.UnInit();
        global::Cfg.H.CH<IntListRow>.UnInit();
        global::Cfg.H.CH<GeneratedRow>.UnInit();
    }

    private void OnLine(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
        else if (level == LogLevel.Warning)
        {
            Warnings.Add(message);
        }
    }
}
