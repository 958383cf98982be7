namespace Qor.Engine;

/// <summary>
/// The "回放" of the death and clear panels and of the history: the panel only asks; the app, which keeps
/// the recordings and owns the window, answers by playing back the run just ended or the one named.
/// </summary>
public static class ReplayOffer
{
    /// <summary>Folder of the recordings in the data directory.</summary>
    public const string Folder = "replays";

    /// <summary>Whether the player asked since the app last looked.</summary>
    public static bool Asked { get; private set; }

    /// <summary>The recording asked for by its file name in <see cref="Folder"/>; null for the run just ended.</summary>
    public static string? AskedFile { get; private set; }

    /// <summary>The player asks to watch the run just ended.</summary>
    public static void Ask() => (Asked, AskedFile) = (true, null);

    /// <summary>The player asks to watch a recorded run of the history by its file name.</summary>
    public static void Ask(string fileName) => (Asked, AskedFile) = (true, fileName);

    /// <summary>The full path of a recording of the folder, or null for a name that is not a plain file name of it.</summary>
    public static string? PathOf(string fileName) =>
        fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName is "." or ".." ? null : Path.Combine(Qor.Platform.IO.DataDirectory.Path, Folder, fileName);

    /// <summary>Why the last recording asked for cannot be played, in the player's words, until a panel takes it.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>The app cannot play the recording asked for; the panel that asked shows why.</summary>
    public static void Refuse(string why) => Refusal = why;

    /// <summary>Answers the refusal waiting, if any, and forgets it.</summary>
    public static string? TakeRefusal()
    {
        var why = Refusal;
        Refusal = null;
        return why;
    }

    /// <summary>Answers whether the player asked, and forgets the asking (the file asked for stays readable until the next ask).</summary>
    public static bool Take()
    {
        var asked = Asked;
        Asked = false;
        return asked;
    }
}
