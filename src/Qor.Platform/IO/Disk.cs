namespace Qor.Platform.IO;

/// <summary>
/// The disk under the file layer. Every write, move and delete of the game's files (the saves, their
/// temporary files, the log) goes through the one in <see cref="Files.Disk"/>, so a test can put a disk
/// there that fills up or refuses every change.
/// </summary>
public class Disk
{
    /// <summary>Opens a file for writing, unbuffered, so a write that fails leaves nothing behind to retry; others may read it meanwhile.</summary>
    public virtual Stream OpenWrite(string path, FileMode mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 1);

    /// <summary>Gives a file a new name, replacing the target only when asked to.</summary>
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>Deletes a file; a missing file is not an error.</summary>
    public virtual void Delete(string path) => File.Delete(path);
}
