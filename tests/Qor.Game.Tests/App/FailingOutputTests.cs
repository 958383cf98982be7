/*
 * Makes the log and the headless runner work with a disk that refuses writes or a standard error
 * that throws, then checks what survives: exit codes, the JSON summary, the log file and the
 * settings store. FullDisk stands for the failing disk, and the nested FailingWriter is swapped in
 * for Console.Error. Log, Console and SuperSaveData are shared statics, so a test that redirects
 * the console puts it back in a finally block and Dispose closes the log file.
 */
using System.Text;
using System.Text.Json;
using Qor.App;
using Qor.Game.Tests.Support;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Game.Tests.App;

/// <summary>A disk that fills and a standard error that is closed or full never take the game down.</summary>
public sealed class FailingOutputTests : IDisposable
{
    private readonly GameTestHost _t = new(withHost: false);

    public void Dispose()
    {
        // Log is static, so a file left open would carry over into the next test. It closes first
        // because it lies under the data directory the host owns.
        Log.CloseFile();
        _t.Dispose();
    }

    [Fact]
    public void OnAFullDiskLogLinesAreDroppedCountedAndOwnedUpToOnceThereIsRoomAgain()
    {
        using var disk = new FullDisk(room: 1 << 20);
        Log.OpenFile(_t.DataDir);
        Log.Info("before the disk filled");
        // The first line is already written by now, so it stays in the file as lines[0].
        disk.Fill();

        // Catching the exception here lets the test go on to free the disk and read the file
        // before it judges the result.
        var escaped = Record.Exception(() =>
        {
            Log.Info("lost one");
            Log.Warning("lost two");
            Log.Error("lost three");
        });
        disk.Free();
        Log.Info("after the disk was freed");
        Log.Info("and once more");
        Log.CloseFile();

        Assert.Null(escaped);
        Assert.Equal(3, Log.DroppedLines);
        // A dropped line still counts by its level. The notice in the file is itself marked
        // [warn], yet Warnings stays at 1, so it is not counted.
        Assert.Equal((1, 1), (Log.Warnings, Log.Errors));
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("[info] before the disk filled", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains("lost", StringComparison.Ordinal));
        // One notice, before the first line that made it, and only once.
        Assert.Equal(3, lines.Length - 1);
        Assert.StartsWith("[warn] 3 log lines could not be written here", lines[1]);
        Assert.Equal(["[info] after the disk was freed", "[info] and once more"], lines[2..]);
    }

    [Fact]
    public void AFullDiskThroughARunLosesNeitherTheRunNorTheSavedSettings()
    {
        SuperSaveData.Set("UIVolume", 0f);
        var store = SuperSaveData.FileFullName;
        // The bytes are taken while the disk still accepts writes, as the reference for the
        // comparison after the run.
        var saved = File.ReadAllBytes(store);
        _t.RestartStore();
        using var disk = new FullDisk();
        var output = new StringWriter();

        // Character = 1 gives the run a setting to store, which is the write that fails and turns
        // the exit code into 1.
        var code = HeadlessRunner.Run(new Options { Headless = true, Bot = true, Frames = 600, Seed = 3, Character = 1, DataDir = _t.DataDir }, output);

        var summary = Summary(output);
        Assert.Equal(600, summary.GetProperty("frames").GetInt32());
        Assert.Equal(0, summary.GetProperty("exceptions").GetInt32());
        Assert.True(disk.Refused > 0);
        Assert.True(summary.GetProperty("log_lines_dropped").GetInt32() > 0);
        // The settings the command line asked for could not be stored: one error line each, the file as it was.
        Assert.Equal(1, code);
        Assert.NotEmpty(_t.Errors);
        Assert.All(_t.Errors, e => Assert.Contains("写入失败", e));
        Assert.Equal(saved, File.ReadAllBytes(store));
        // The store must be alone in its directory: a failed save may leave no half-written file
        // beside it.
        Assert.Equal([store], Directory.GetFiles(Path.GetDirectoryName(store)!));
    }

    [Theory]
    [InlineData("Bad file descriptor")]
    [InlineData("No space left on device")]
    public void AClosedOrFullStandardErrorStillGivesTheRunItsSummaryAndExitZero(string fault)
    {
        var old = Console.Error;
        Console.SetError(new FailingWriter(fault));
        // Every line goes to standard error, as in the app.
        Log.ConsoleLevel = LogLevel.Info;
        int code;
        var output = new StringWriter();
        try
        {
            code = HeadlessRunner.Run(new Options { Headless = true, Bot = true, Frames = 600, Seed = 3, DataDir = _t.DataDir }, output);
        }
        finally
        {
            // Both settings are process-wide, so they are set back even when the run throws;
            // otherwise later tests would write to the failing writer.
            Console.SetError(old);
            Log.ConsoleLevel = LogLevel.Error;
        }

        var summary = Summary(output);
        Assert.Equal(0, code);
        Assert.Equal(600, summary.GetProperty("frames").GetInt32());
        Assert.True(summary.GetProperty("log_lines_dropped").GetInt32() > 0);
        // The file still has every line standard error lost.
        Assert.Contains("[info] Initializing SuperSaveData", File.ReadAllLines(LogPath));
    }

    [Fact]
    public void ABadCommandLineWithStandardErrorClosedStillExitsTwo()
    {
        var old = Console.Error;
        Console.SetError(new FailingWriter("Bad file descriptor"));
        try
        {
            // Main is called in-process, so its return value is the exit code: 2 for a bad command
            // line, against 1 for a run that failed.
            Assert.Equal(2, Program.Main(["--what"]));
        }
        finally
        {
            Console.SetError(old);
        }
    }

    private string LogPath => Path.Combine(_t.DataDir, "logs", "latest.log");

    /// <summary>
    /// Other output may come before the summary, so only the last line is parsed, after TrimEnd has
    /// removed the closing newline. Clone makes the element independent of its document.
    /// </summary>
    private static JsonElement Summary(StringWriter output) =>
        JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]).RootElement.Clone();

    /// <summary>
    /// Overloads that are not overridden reach one of these through TextWriter when they have text
    /// to write, so they throw as well.
    /// </summary>
    private sealed class FailingWriter(string fault) : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw new IOException(fault);

        public override void Write(string? value) => throw new IOException(fault);

        public override void WriteLine(string? value) => throw new IOException(fault);
    }
}
