namespace Qor.Platform.IO;

/// <summary>
/// File operations the game is allowed to use. Writes are whole and atomic: the bytes go to a
/// temporary file beside the target, which then replaces it, so a crash never leaves half a file.
/// </summary>
public static class Files
{
    /// <summary>What a temporary file's name adds to its target's name, before the writing process's id.</summary>
    public const string TemporaryMark = ".tmp-";

    // A save takes well under a second; a temporary file this old belongs to no write still under way.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>The disk every write, move and delete goes through (tests put a failing one here).</summary>
    public static Disk Disk { get; set; } = new();

    /// <summary>The persistent data directory.</summary>
    public static string PersistentDataPath => DataDirectory.Path;

    /// <summary>Joins path pieces with the platform's separator.</summary>
    public static string Combine(string a, string b) => Path.Combine(a, b);

    /// <summary>Whether a file exists at the path.</summary>
    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Whether a directory exists at the path.</summary>
    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates a directory and any missing parents.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Reads a whole file.</summary>
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Deletes a file; a missing file is not an error.</summary>
    public static void Delete(string path) => Disk.Delete(path);

    /// <summary>Moves a file to a new name, replacing nothing.</summary>
    public static void Move(string from, string to) => Disk.Move(from, to, overwrite: false);

    /// <summary>Opens a file for writing, unbuffered; others may read it meanwhile.</summary>
    public static Stream OpenWrite(string path, FileMode mode) => Disk.OpenWrite(path, mode);

    /// <summary>Writes a whole file atomically, creating or replacing it.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temp = path + TemporaryMark + Environment.ProcessId;
        try
        {
            using (var stream = OpenWrite(temp, FileMode.Create))
            {
                stream.Write(bytes, 0, bytes.Length);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            Disk.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes (a crash, a kill) left in a directory: those whose
    /// process is gone, and those too old to belong to a write still under way. Answers how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return 0;
        }

        var removed = 0;
        foreach (var path in Directory.GetFiles(directory, "*" + TemporaryMark + "*"))
        {
            var mark = path.LastIndexOf(TemporaryMark, StringComparison.Ordinal);
            if (!int.TryParse(path.AsSpan(mark + TemporaryMark.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid))
            {
                continue;
            }

            if (IsRunning(pid) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) < StaleAfter)
            {
                continue;
            }

            if (TryDelete(path))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>
    /// Moves a file the game cannot use to a new name beside it (the path, the mark, a time stamp), so that no
    /// later write destroys it; answers the new name, or null (with the reason) when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, string mark, out string? why)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + mark + stamp;
        for (var n = 1; Exists(target); n++)
        {
            target = path + mark + stamp + "-" + n;
        }

        try
        {
            Move(path, target);
            why = null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            Disk.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is only clutter; the caller learns of the real failure.
            return false;
        }
    }
}
