/*
 * Checks that lines logged before a game session exists reach logs/latest.log and are still there
 * once it has started. One test makes the window set-up fail, the other opens the log by hand and
 * then starts a session on the same options. Log is static, so it is closed after each test.
 */
using Qor.App;
using Qor.Game.Tests.Support;
using Qor.Platform.Diagnostics;

namespace Qor.Game.Tests.App;

/// <summary>logs/latest.log holds every line the game writes, the window's and the sound device's set-up included.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);

    public void Dispose()
    {
        Log.CloseFile();
        _t.Dispose();
    }

    private string[] LogLines => File.ReadAllLines(Path.Combine(_t.DataDir, "logs", "latest.log"));

    [Fact]
    public void WhatTheWindowsSetUpWritesBeforeTheRunStartsIsInTheLogFile()
    {
        // Elsewhere the test returns at once and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", string.Empty);
        int code;
        try
        {
            code = WindowRunner.Run(new Options { DataDir = _t.DataDir, Frames = 1 });
        }
        finally
        {
            // The variable belongs to the whole process; if it was unset, saved is null and this
            // removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }

        Assert.Equal(1, code);
        Assert.Contains(LogLines, l => l.StartsWith("[error] no window could be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void ALogOpenedBeforeTheSessionKeepsItsEarlyLinesWhenTheSessionStarts()
    {
        var options = new Options { Headless = true, Frames = 1, DataDir = _t.DataDir };
        GameSession.OpenLog(options);
        Log.Warning("没有可用的音频设备，游戏将静音运行");

        using (var host = GameSession.Start(options))
        {
            Assert.NotNull(host);
            host.RunFrame(1f / 60f);
        }

        Log.CloseFile();
        // Being first shows that Start neither emptied the file nor wrote ahead of the early line.
        Assert.Equal("[warn] 没有可用的音频设备，游戏将静音运行", LogLines[0]);
        Assert.Contains("[info] Initializing SuperSaveData", LogLines);
    }
}
