using System.Text;
using Qor.Platform.IO;

namespace Qor.Platform.Diagnostics;

/// <summary>
/// The platform log: info, warning and error lines to standard error and, once a data directory
/// is known, to logs/latest.log there. The counters feed the run summary and the exit code. The log
/// never takes the game down: a line that a closed or full standard error or a full disk refuses is
/// dropped and counted (<see cref="DroppedLines"/>), and that sink owns up to the loss once it takes lines again.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static int _warnings;
    private static int _errors;
    private static int _exceptions;
    private static int _dropped;

    /// <summary>Raised for every line written, after it was counted; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether debug lines are written (to the sinks and listeners, like any line); off unless asked for.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Lowest level echoed to standard error; lines below it still reach the file and listeners.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Warning lines since the last reset.</summary>
    public static int Warnings => _warnings;

    /// <summary>Error lines since the last reset, exceptions included.</summary>
    public static int Errors => _errors;

    /// <summary>Exceptions logged since the last reset.</summary>
    public static int Exceptions => _exceptions;

    /// <summary>Lines that a sink could not take, since the last reset.</summary>
    public static int DroppedLines => _dropped;

    /// <summary>Writes a debug line, when <see cref="DebugEnabled"/>.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, message);
        }
    }

    /// <summary>Writes an info line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Writes a line as it stands to standard error only: no prefix, no file, no count (the command line's
    /// own complaints and usage). Lost, and counted as dropped, when standard error is closed.
    /// </summary>
    public static void Plain(string line)
    {
        lock (Gate)
        {
            ToConsole(string.Empty, line);
        }
    }

    /// <summary>Writes one error line for an exception that was caught so the game could go on.</summary>
    public static void Exception(Exception exception, string context)
    {
        Interlocked.Increment(ref _exceptions);
        Write(LogLevel.Error, context + ": " + exception);
    }

    /// <summary>Sets every counter back to zero.</summary>
    public static void ResetCounters()
    {
        _warnings = 0;
        _errors = 0;
        _exceptions = 0;
        _dropped = 0;
    }

    /// <summary>
    /// Starts (or moves) the file sink to logs/latest.log under the data directory. Asked again for the file
    /// it already writes, it goes on writing it: the window opens the log before its devices, the session
    /// after them, and what the devices said must stay in the file.
    /// </summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            var dir = Path.Combine(dataDirectory, "logs");
            var path = Path.GetFullPath(Path.Combine(dir, "latest.log"));
            if (_file != null && path == _filePath)
            {
                return;
            }

            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(dir);
                var stream = Files.OpenWrite(path, FileMode.Create);
                _filePath = path;
                // Flushed by hand after each whole line, so that a failing disk cuts lines, not halves of them.
                _file = new StreamWriter(stream, new UTF8Encoding(false), FileBufferChars);
                FileSink = default;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log file we cannot open must not stop the game; standard error still has every line.
                ToConsole("[warn] ", "log file not opened: " + e.Message);
            }
        }
    }

    /// <summary>Closes the file sink.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    private static void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Interlocked.Increment(ref _warnings);
                break;
            case LogLevel.Error:
                Interlocked.Increment(ref _errors);
                break;
        }

        var prefix = level switch
        {
            LogLevel.Debug => "[debug] ",
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            _ => "[error] ",
        };
        lock (Gate)
        {
            if (level >= ConsoleLevel)
            {
                ToConsole(prefix, message);
            }

            if (_file != null)
            {
                ToFile(prefix, message);
            }
        }

        LineWritten?.Invoke(level, message);
    }
}
