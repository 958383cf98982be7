namespace Qor.Platform.Input.Replay;

/// <summary>
/// A recording read back: its header, and its frames one after the other. Every frame was decoded once
/// when the file was read, so a playback that starts never meets a frame it cannot read.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly int[] _fields;
    private readonly byte[] _frames;
    private readonly InputFrame _current = new();
    private int _at;

    internal ReplayPlayback(ReplayHeader header, int[] fields, byte[] frames)
    {
        Header = header;
        _fields = fields;
        _frames = frames;
        long count = 0;
        while (_at < _frames.Length)
        {
            Decode(_current);
            count++;
        }

        if (count != header.Frames)
        {
            throw new FormatException("the header counts " + header.Frames + " frames, the file holds " + count);
        }

        Rewind();
    }

    /// <summary>The header.</summary>
    public ReplayHeader Header { get; }

    /// <summary>Frames handed out so far.</summary>
    public long Played { get; private set; }

    /// <summary>Whether every frame has been handed out.</summary>
    public bool Done => _at >= _frames.Length;

    /// <summary>Starts again from the first frame.</summary>
    public void Rewind()
    {
        _at = 0;
        Played = 0;
        var blank = new InputFrame();
        _current.CopyFrom(blank);
    }

    /// <summary>The next frame, or null after the last; the object is reused from frame to frame.</summary>
    public InputFrame? Next()
    {
        if (Done)
        {
            return null;
        }

        Decode(_current);
        Played++;
        return _current;
    }

    // Fields left out of a frame keep the frame before's values, which is what the writer left out.
    private void Decode(InputFrame into)
    {
        var span = _frames.AsSpan();
        var mask = Varint.Read(span, ref _at);
        if (_fields.Length < 64 && mask >> _fields.Length != 0)
        {
            throw new FormatException("a frame changes a field the table lacks");
        }

        for (var bit = 0; bit < _fields.Length; bit++)
        {
            if ((mask & (1UL << bit)) == 0)
            {
                continue;
            }

            var length = checked((int)Varint.Read(span, ref _at));
            if (length < 0 || _at + length > span.Length)
            {
                throw new FormatException("a field runs past the frames");
            }

            if (_fields[bit] >= 0)
            {
                ReplayFields.Read(_fields[bit], into, span.Slice(_at, length));
            }

            _at += length;
        }
    }
}
