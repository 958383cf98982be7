namespace Qor.Platform.Diagnostics;

/// <summary>The two sinks' guarded writes and their account of the lines they lost.</summary>
public static partial class Log
{
    // Room for a long line (an exception with its stack) in one piece.
    private const int FileBufferChars = 16 * 1024;

    private static SinkState ConsoleSink;
    private static SinkState FileSink;

    // Standard error may be closed (2>&-), a full device or a pipe nobody reads any more; the line is lost, the game goes on.
    private static void ToConsole(string prefix, string message)
    {
        try
        {
            // Written in parts: the fixed diagnostic lines come often, and a joined string per line is garbage.
            var console = Console.Error;
            if (!ReferenceEquals(ConsoleSink.Target, console))
            {
                // Standard error was pointed elsewhere; what the old one lost is not this one's to own up to.
                ConsoleSink = new SinkState { Target = console };
            }

            if (ConsoleSink.Lost > 0)
            {
                console.Write("[warn] ");
                console.WriteLine(ConsoleSink.Notice());
            }

            console.Write(prefix);
            console.WriteLine(message);
            console.Flush();
            ConsoleSink = new SinkState { Target = console };
        }
        catch (Exception e) when (IsOutputFault(e))
        {
            Lose(ref ConsoleSink, e);
        }
    }

    private static void ToFile(string prefix, string message)
    {
        var file = _file!;
        try
        {
            if (FileSink.Lost > 0)
            {
                file.Write("[warn] ");
                file.WriteLine(FileSink.Notice());
            }

            file.Write(prefix);
            file.WriteLine(message);
            file.Flush();
            FileSink = default;
        }
        catch (Exception e) when (IsOutputFault(e))
        {
            Lose(ref FileSink, e);
        }
    }

    private static void CloseFileLocked()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (IsOutputFault(e))
        {
            // Every line was flushed when it was written; what a failing disk kept is all there is.
        }

        _file = null;
        _filePath = null;
    }

    private static void Lose(ref SinkState sink, Exception fault)
    {
        Interlocked.Increment(ref _dropped);
        sink.Lost++;
        sink.Fault ??= fault.Message;
    }

    private static bool IsOutputFault(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>Lines one sink lost since it last took one, and why the first of them was refused.</summary>
    private struct SinkState
    {
        public object? Target;
        public int Lost;
        public string? Fault;

        public readonly string Notice() => Lost + " log lines could not be written here (" + Fault + ")";
    }
}
