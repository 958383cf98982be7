using Qor.Platform.IO;

namespace Qor.Game.Tests.Support;

/// <summary>
/// A disk that fills up, played through the file layer: files open on the real disk, but once the bytes
/// written through them reach the room left, every further write fails as a full disk does. Freed, it
/// takes writes again. Disposing puts the real disk back.
/// </summary>
public sealed class FullDisk : Disk, IDisposable
{
    private readonly Disk _saved = Files.Disk;
    private long _room;

    public FullDisk(long room = 0)
    {
        _room = room;
        Files.Disk = this;
    }

    /// <summary>Writes refused so far.</summary>
    public int Refused { get; private set; }

    /// <summary>Room for that many more bytes.</summary>
    public void Free(long bytes = long.MaxValue / 2) => _room = bytes;

    /// <summary>No room left from now on.</summary>
    public void Fill() => _room = 0;

    public void Dispose() => Files.Disk = _saved;

    public override Stream OpenWrite(string path, FileMode mode) => new Limited(this, (FileStream)base.OpenWrite(path, mode));

    private void Take(int count)
    {
        if (count > _room)
        {
            Refused++;
            throw new IOException("No space left on device");
        }

        _room -= count;
    }

    private sealed class Limited(FullDisk disk, FileStream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            disk.Take(buffer.Length);
            inner.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
