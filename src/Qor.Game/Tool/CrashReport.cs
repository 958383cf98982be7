using System.Globalization;
using System.Reflection;
using System.Text;
using Qor.Engine;
using Qor.Platform.Diagnostics;
using Qor.Platform.IO;

namespace Qor.Tool;

/// <summary>
/// What an unhandled exception leaves behind: crash-DATE-TIME.log in the data directory with the
/// exception and its stack, the version, the run's seed and the last log lines; and, on the next start,
/// one notice on the title naming that file. The run in progress is saved as on quitting.
/// </summary>
public static class CrashReport
{
    /// <summary>Log lines kept for the report.</summary>
    public const int KeptLines = 200;

    /// <summary>What the title says before the file's name.</summary>
    public const string NoticeText = "游戏上次意外退出，错误报告已保存为\n";

    private const string SeenKey = "CrashSeen_string";

    private static readonly Queue<string> Lines = new();
    private static bool _listening;

    /// <summary>Starts keeping the last log lines; once per process.</summary>
    public static void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        Log.LineWritten += Keep;
    }

    /// <summary>Writes the report of an exception and saves the run; answers the report's path, or null.</summary>
    public static string? Write(Exception exception)
    {
        try
        {
            RunSave.SaveNow();
        }
        catch (Exception e)
        {
            Keep(LogLevel.Error, "the run could not be saved: " + e.Message);
        }

        var text = new StringBuilder();
        text.Append("晶核地牢 crash report\n");
        text.Append("time: ").Append(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("version: ").Append(Version()).Append('\n');
        // A crash before the first host or after the last one has no run and so no seed.
        text.Append("seed: ").Append(Qor.Platform.Core.GameHost.Current != null ? RunSeed.Text : "none").Append('\n');
        text.Append('\n').Append(exception).Append("\n\nlast log lines:\n");
        lock (Lines)
        {
            foreach (var line in Lines)
            {
                text.Append(line).Append('\n');
            }
        }

        var path = Path.Combine(DataDirectory.Path, "crash-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".log");
        try
        {
            Files.WriteAllBytes(path, Encoding.UTF8.GetBytes(text.ToString()));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("crash report could not be written to " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The notice for the newest report not yet shown, or null; it counts as shown from here on.</summary>
    public static string? TakeNotice()
    {
        var newest = Newest();
        if (newest == null || SuperSaveData.Get(SeenKey, string.Empty) == newest)
        {
            return null;
        }

        SuperSaveData.Set(SeenKey, newest);
        return NoticeText + newest;
    }

    private static string? Newest()
    {
        if (!Directory.Exists(DataDirectory.Path))
        {
            return null;
        }

        string? newest = null;
        foreach (var file in Directory.GetFiles(DataDirectory.Path, "crash-*.log"))
        {
            var name = Path.GetFileName(file);
            if (newest == null || string.CompareOrdinal(name, newest) > 0)
            {
                newest = name;
            }
        }

        return newest;
    }

    private static string Version() =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";

    private static void Keep(LogLevel level, string line)
    {
        lock (Lines)
        {
            Lines.Enqueue(level + " " + line);
            while (Lines.Count > KeptLines)
            {
                Lines.Dequeue();
            }
        }
    }
}
