/*
 * Sets up a host for a test and collects what is logged meanwhile. It changes static log settings,
 * so it must be disposed, or its handler stays attached and receives later tests' lines.
 */
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Platform.Tests.Support;

/// <summary>A fresh headless host with a scene called "Test", and the log lines it wrote.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(ulong seed = 1)
    {
        Log.ResetCounters();
        Log.ConsoleLevel = LogLevel.Error;
        // Attached before the host exists and removed after it is disposed, so lines from both
        // steps are collected.
        Log.LineWritten += OnLine;
        Host = new GameHost(seed);
        Host.Scenes.Register("Test", static _ => { });
        Host.Scenes.LoadScene("Test");
    }

    public GameHost Host { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public int ErrorLines => Lines.Count(l => l.Level == LogLevel.Error);

    public void Frames(int n) => Host.RunFrames(n);

    public void Frame() => Host.RunFrame(1f / 60f);

    public void Dispose()
    {
        Host.Dispose();
        Log.LineWritten -= OnLine;
        Log.ConsoleLevel = LogLevel.Info;
    }

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));
}
