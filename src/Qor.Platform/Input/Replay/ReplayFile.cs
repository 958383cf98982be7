using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Qor.Platform.Input.Replay;

/// <summary>
/// The file of a recording, written by hand rather than through a serializer so that every byte is ours
/// to keep stable: magic, format version, the header, the field table, the frames (deflated), and a
/// SHA-256 of all of it at the end, so a file cut short or changed in one byte is refused before any of it is believed.
/// </summary>
public static class ReplayFile
{
    /// <summary>The format this build writes and the newest it reads.</summary>
    public const ushort FormatVersion = 1;

    private const int HashLength = 32;

    private static readonly byte[] Magic = "QORREPLY"u8.ToArray();

    /// <summary>Writes a recording to bytes.</summary>
    public static byte[] Write(ReplayHeader header, FrameTape tape)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(header.GameVersion);
            w.Write(header.Meta.Count);
            foreach (var (key, value) in header.Meta)
            {
                w.Write(key);
                w.Write(value);
            }

            w.Write(header.Files.Count);
            foreach (var (path, bytes) in header.Files)
            {
                w.Write(path);
                w.Write(bytes.Length);
                w.Write(bytes);
            }

            w.Write(header.End);
            w.Write(tape.Frames);
            w.Write(ReplayFields.Names.Length);
            foreach (var name in ReplayFields.Names)
            {
                w.Write(name);
            }

            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                deflate.Write(tape.Bytes);
            }

            w.Write(tape.Bytes.Length);
            w.Write((int)packed.Length);
            w.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }

        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(hash);
        return body.ToArray();
    }

    /// <summary>Writes a recording to a file, whole or not at all (through a temporary beside it).</summary>
    public static void Save(string path, ReplayHeader header, FrameTape tape)
    {
        var bytes = Write(header, tape);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temporary = path + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a recording; a foreign, damaged or too new file answers a refusal instead, never throws for its content.</summary>
    public static ReplayRead Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < Magic.Length + 2 || !file[..Magic.Length].SequenceEqual(Magic))
        {
            return ReplayRead.Refused(ReplayRefusal.NotAReplay);
        }

        var version = BitConverter.ToUInt16(file.Slice(Magic.Length, 2));
        if (version > FormatVersion)
        {
            return ReplayRead.Refused(ReplayRefusal.NewerFormat, "format " + version + ", this build reads up to " + FormatVersion);
        }

        if (file.Length < Magic.Length + 2 + HashLength
            || !SHA256.HashData(file[..^HashLength]).AsSpan().SequenceEqual(file[^HashLength..]))
        {
            return ReplayRead.Refused(ReplayRefusal.Damaged, "its checksum does not match: cut short or changed");
        }

        try
        {
            return ReplayRead.Whole(Parse(file[..^HashLength].ToArray()));
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException or OverflowException or ArgumentException or IOException)
        {
            // The checksum held, so this is a file written wrong, not one damaged since.
            return ReplayRead.Refused(ReplayRefusal.Damaged, e.Message);
        }
    }

    private static ReplayPlayback Parse(byte[] body)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        r.ReadBytes(Magic.Length);
        r.ReadUInt16();
        var header = new ReplayHeader { GameVersion = r.ReadString() };
        var metas = Count(r);
        for (var i = 0; i < metas; i++)
        {
            header.Set(r.ReadString(), r.ReadString());
        }

        var files = Count(r);
        for (var i = 0; i < files; i++)
        {
            var path = r.ReadString();
            var length = Count(r);
            header.Files.Add(new(path, Exactly(r, length)));
        }

        header.End = r.ReadString();
        header.Frames = r.ReadInt64();
        if (header.Frames < 0)
        {
            throw new FormatException("a negative frame count");
        }

        var fieldCount = Count(r);
        var fields = new int[fieldCount];
        for (var i = 0; i < fieldCount; i++)
        {
            fields[i] = Array.IndexOf(ReplayFields.Names, r.ReadString());
        }

        if (fieldCount > 64)
        {
            throw new FormatException("more fields than a change mask holds");
        }

        var rawLength = Count(r);
        var packed = Exactly(r, Count(r));
        if (r.BaseStream.Position != body.Length)
        {
            throw new FormatException("bytes after the frames");
        }

        var raw = new byte[rawLength];
        using (var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress))
        {
            inflate.ReadExactly(raw);
            if (inflate.ReadByte() >= 0)
            {
                throw new FormatException("the frames run past their length");
            }
        }

        return new ReplayPlayback(header, fields, raw);
    }

    private static int Count(BinaryReader r)
    {
        var n = r.ReadInt32();
        return n >= 0 ? n : throw new FormatException("a negative count");
    }

    private static byte[] Exactly(BinaryReader r, int length)
    {
        var bytes = r.ReadBytes(length);
        return bytes.Length == length ? bytes : throw new EndOfStreamException("a value runs past the end");
    }
}

/// <summary>Why a file is not played.</summary>
public enum ReplayRefusal
{
    /// <summary>Read whole.</summary>
    None,

    /// <summary>Not a recording of this game at all.</summary>
    NotAReplay,

    /// <summary>A recording, cut short or changed since it was written.</summary>
    Damaged,

    /// <summary>A recording in a newer format than this build reads.</summary>
    NewerFormat,
}

/// <summary>The outcome of reading a file: a playback, or why there is none.</summary>
public readonly record struct ReplayRead(ReplayPlayback? Playback, ReplayRefusal Refusal, string Detail)
{
    internal static ReplayRead Whole(ReplayPlayback playback) => new(playback, ReplayRefusal.None, string.Empty);

    internal static ReplayRead Refused(ReplayRefusal why, string detail = "") => new(null, why, detail);
}
