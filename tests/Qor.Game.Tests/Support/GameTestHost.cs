using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Qor.Tool;

namespace Qor.Game.Tests.Support;

/// <summary>A fresh headless host, a temporary data directory with a fresh save store, and the log lines written.</summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(ulong seed = 1, bool withHost = true)
    {
        DataDir = Directory.CreateTempSubdirectory("qor-game-").FullName;
        DataDirectory.Override(DataDir);
        SuperSaveData.ResetForTests();
        GameSettings.ResetForTests();
        Qor.Engine.RunSave.Reset();
        Log.ResetCounters();
        Log.ConsoleLevel = LogLevel.Error;
        Log.LineWritten += OnLine;
        // The floating texts every scene may show; a test that resets the asset store registers what it needs again.
        Qor.Content.FeedbackFx.FeedbackTextTemplates.Register();
        if (withHost)
        {
            Host = new GameHost(seed);
            Host.Scenes.Register("Test", static _ => { });
            Host.Scenes.LoadScene("Test");
        }
    }

    public GameHost? Host { get; }

    public string DataDir { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    /// <summary>Forgets the store's state, as a restart of the game would.</summary>
    public void RestartStore()
    {
        SuperSaveData.ResetForTests();
        GameSettings.ResetForTests();
    }

    public void Dispose()
    {
        Host?.Dispose();
        Log.LineWritten -= OnLine;
        Log.ConsoleLevel = LogLevel.Info;
        SuperSaveData.ResetForTests();
        GameSettings.ResetForTests();
        DataDirectory.Override(null);
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));
}
