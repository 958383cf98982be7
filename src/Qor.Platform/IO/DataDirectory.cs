namespace Qor.Platform.IO;

/// <summary>
/// The persistent data directory: --data-dir, then QOR_DATA_DIR, then the desktop's usual place
/// for application data, under "QorDungeon".
/// </summary>
public static class DataDirectory
{
    /// <summary>The environment variable that overrides the directory.</summary>
    public const string EnvironmentVariable = "QOR_DATA_DIR";

    private static string? _override;
    private static string? _resolved;

    /// <summary>The directory in use; resolved on first read.</summary>
    public static string Path => _resolved ??= Resolve();

    /// <summary>Points the data directory somewhere else (the command line and tests do).</summary>
    public static void Override(string? directory)
    {
        _override = string.IsNullOrEmpty(directory) ? null : System.IO.Path.GetFullPath(directory);
        _resolved = null;
    }

    private static string Resolve()
    {
        if (_override != null)
        {
            return _override;
        }

        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env))
        {
            return System.IO.Path.GetFullPath(env);
        }

        return DefaultFor(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);
    }

    /// <summary>The platform default, given the operating system and a way to read variables.</summary>
    internal static string DefaultFor(bool windows, bool mac, Func<string, string?> env)
    {
        const string app = "QorDungeon";
        if (windows)
        {
            var appData = env("APPDATA");
            return System.IO.Path.Combine(string.IsNullOrEmpty(appData) ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : appData, app);
        }

        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (mac)
        {
            return System.IO.Path.Combine(home, "Library", "Application Support", app);
        }

        var xdg = env("XDG_DATA_HOME");
        return System.IO.Path.Combine(string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg, app);
    }
}
